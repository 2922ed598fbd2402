/*
 * Checks two helpers of path levels on their own, without the game harness. The coin test builds
 * its row and path in code on a bare Engine and calls ArrangeCoins directly. The ball test spawns
 * a hoop from temporary JSON content and lets physics frames carry the ball through the trigger,
 * then reads the captured log and the material's colour.
 */
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Platform;
using LooLogic.Platform.Tests.Content;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

public sealed class PathAidsTests
{
    [Fact]
    public void CoinsAreSpreadEvenlyAlongTheirPathAtTheRowsHeight()
    {
        using var engine = new Engine(new EngineOptions());
        var row = SceneObject.Create("Coins");
        row.transform.position = new Vector3(0, 0.5f, 0);
        for (var i = 0; i < 3; i++) SceneObject.Create("Coin " + i, row.transform);
        var mover = SceneObject.Create("Path");
        var path = mover.AddComponent<PathAnimation>();
        path.autoPlay = false;
        // The path starts at the mover's position, the origin, and turns at (2, 0, 0), so it is 2
        // + 2 = 4 units long. Three coins divide it into four gaps of 1 unit and sit at 1, 2 and 3
        // units along, leaving both ends bare. Their height of 0.5 comes from the row, not from
        // the path.
        path.waypoints = [new Vector3(2, 0, 0), new Vector3(2, 0, 2)];
        var aid = row.AddComponent<PathForCoins>();
        aid.path = path;

        aid.ArrangeCoins();

        Assert.Equal([new Vector3(1, 0.5f, 0), new Vector3(2, 0.5f, 0), new Vector3(2, 0.5f, 1)],
            row.transform.Children.Select(c => c.position));
    }

    [Fact]
    public void ABasketballThroughTheLineBallIsToldAndWhitensTheBall()
    {
        using var content = new TempContent(("Resources/Hoop.json", """
            { "name": "Hoop", "children": [
                { "name": "Line Ball", "position": [0, 2, 0], "components": [ { "type": "SphereCollider", "isTrigger": true }, { "type": "LineDetactor" } ] },
                { "name": "Ball", "tag": "BasketBall", "position": [0, 4, 0], "scale": 0.3,
                  "components": [ { "type": "SphereCollider" }, { "type": "Rigidbody", "mass": 1 } ] } ] }
            """));
        using var log = Log.Capture();
        var hoop = content.Spawn("Hoop");
        var detector = hoop.transform.Find("Line Ball")!.GetComponent<LineDetactor>()!;
        detector.lineBallMaterial = new Material { color = new Color(1f, 0.2f, 0.2f, 0.5f) };
        // 120 frames of 1/60 second give the ball two seconds to drop from height 4 through the
        // trigger at height 2.
        for (var i = 0; i < 120; i++) content.Engine.Frame(1 / 60f);

        Assert.Equal(["Enter...", "Exit..."], log.Lines.Select(l => l.Message).Where(m => m.EndsWith("...", StringComparison.Ordinal)));
        // The material started reddish and half transparent, so this covers the alpha as well as
        // the colour.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), detector.lineBallMaterial.color);
    }
}
