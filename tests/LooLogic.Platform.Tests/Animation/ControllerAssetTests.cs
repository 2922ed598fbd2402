/*
 * Checks that a prefab can refer to an animator controller by asset name, with both written as
 * JSON into temporary content. One test spawns the prefab and plays it through engine frames; the
 * other loads a prefab whose controller does not exist.
 */
using LooLogic.Platform;
using LooLogic.Platform.Tests.Content;

namespace LooLogic.Platform.Tests.Animation;

public class ControllerAssetTests
{
    /// <summary>
    /// Head rises from 1 to 2 at half a second and returns by the end.
    /// </summary>
    private const string Bob = """
    { "clips": [ { "name": "Bob", "length": 1, "loop": true,
                   "curves": [ { "path": "Head", "position": [[0, 0, 1, 0], [0.5, 0, 2, 0], [1, 0, 1, 0]] } ] } ],
      "layers": [ { "states": [ { "name": "Bob", "clip": "Bob" } ] } ] }
    """;

    [Fact]
    public void AContentFileNamesAControllerAsAnAssetAndThePrefabAnimates()
    {
        using var content = new TempContent(
            ("Animations/Bob.json", Bob),
            ("Resources/Bobber.json", """
            { "name": "Bobber", "components": [ { "type": "Animator", "runtimeAnimatorController": { "asset": "Bob" } } ],
              "children": [ { "name": "Head", "position": [0, 1, 0] } ] }
            """));
        using var log = Log.Capture();
        var bobber = content.Spawn("Bobber");
        // Thirty frames make 0.5 s, the top of the curve. The prefab places Head at 1, so a height
        // of 2 can only come from the clip.
        for (var i = 0; i < 30; i++) content.Engine.Frame(1 / 60f);

        Assert.Empty(log.Errors);
        Assert.Equal(2f, bobber.transform.Find("Head")!.localPosition.Y, 0.05f);
    }

    /// <summary>
    /// A missing controller fails the whole prefab: Load gives null, and the single error names the
    /// asset.
    /// </summary>
    [Fact]
    public void AMissingControllerAssetFailsTheLoadWithOneLine()
    {
        using var content = new TempContent(("Resources/Bobber.json", """
            { "name": "Bobber", "components": [ { "type": "Animator", "runtimeAnimatorController": { "asset": "Nobody" } } ] }
            """));
        using var log = Log.Capture();
        Assert.Null(content.Store.Load("Bobber"));
        var line = Assert.Single(log.Errors);
        Assert.Contains("Nobody", line);
    }
}
