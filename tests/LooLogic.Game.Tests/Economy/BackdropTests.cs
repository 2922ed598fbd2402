/*
 * Checks that the shared bathroom's floor is hidden while at least one of two level rooms is
 * active, and comes back when the last is hidden or destroyed.
 */
using LooLogic.Game.Economy;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Economy;

public sealed class BackdropTests
{
    [Fact]
    public void TheSharedBathroomHidesWhileAnyLevelRoomIsUpAndReturnsAfterTheLast()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        SceneObject? floor = null;
        engine.BuildBatch(() =>
        {
            var bathroom = scene.Spawn("Bathroom");
            bathroom.AddComponent<BathroomThemeArt>();
            floor = SceneObject.Create("Floor", bathroom.transform);
        });
        SceneObject Room()
        {
            SceneObject? made = null;
            // The component is added inside the batch, so the room is complete when the batch
            // ends.
            engine.BuildBatch(() => (made = scene.Spawn("Room")).AddComponent<LevelRoom>());
            return made!;
        }
        var first = Room();
        var second = Room();
        Assert.False(floor!.activeSelf);
        first.SetActive(false);
        // The second room is still up, so hiding the first changes nothing.
        Assert.False(floor.activeSelf);
        SceneObject.Destroy(second);
        // The destroyed room stops counting once the frame has run.
        engine.Frame(1 / 60f);
        Assert.True(floor.activeSelf);
        first.SetActive(true);
        Assert.False(floor.activeSelf);
    }
}
