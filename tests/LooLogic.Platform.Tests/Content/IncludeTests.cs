/*
 * Tests how a prefab included in another JSON asset is merged with the keys written beside the
 * include. Level includes the same Boy twice, once with overrides and once with only a new name,
 * so the right copy shows the untouched values and the left one the merged result.
 */
using static LooLogic.Platform.Tests.Content.ContentProbes;

namespace LooLogic.Platform.Tests.Content;

public class IncludeTests
{
    /// <summary>
    /// Position and hp are set here so that an override, or the lack of one, can be seen; pivot
    /// refers to a child of Boy itself.
    /// </summary>
    private const string Boy = """
        { "name": "Boy", "position": [9, 9, 9], "components": [ { "type": "CallProbe", "hp": 3 },
                                                                 { "type": "LinkProbe", "pivot": { "ref": "Head" } } ],
          "children": [ { "name": "Head" } ] }
        """;

    [Fact]
    public void KeysBesideAnIncludeOverrideItsRootAndItsComponentsOfTheSameType()
    {
        using var content = new TempContent(("Resources/Prefabs/Boy.json", Boy), ("Resources/Level.json", """
            { "name": "Level", "children": [
                { "include": "Prefabs/Boy", "name": "Left Boy", "position": [-2, 0, -3], "active": false,
                  "components": [ { "type": "CallProbe", "hp": 7 }, { "type": "ValueProbe", "count": 1 },
                                  { "type": "LinkProbe", "target": { "ref": "Right Boy/Head" } } ],
                  "children": [ { "name": "Hat" } ] },
                { "include": "Prefabs/Boy", "name": "Right Boy" } ] }
            """));
        using var log = Log.Capture();
        var level = content.Spawn("Level");
        var left = level.transform.Find("Left Boy")!.sceneObject;
        var right = level.transform.Find("Right Boy")!.sceneObject;

        Assert.Empty(log.Errors);
        Assert.Equal(new Vector3(-2, 0, -3), left.transform.localPosition);
        Assert.Equal(new Vector3(9, 9, 9), right.transform.localPosition);
        Assert.False(left.activeSelf);
        // The override's hp of 7 reaches the left copy only; the right one keeps 3 from the
        // included text.
        Assert.Equal((7, 3), (left.GetComponent<CallProbe>()!.hp, right.GetComponent<CallProbe>()!.hp));
        // A matching type is merged into the existing component, while ValueProbe, which Boy
        // lacks, is added.
        Assert.Single(left.GetComponents<CallProbe>());
        Assert.NotNull(left.GetComponent<ValueProbe>());
        // Children from the include come first and those written beside it follow.
        Assert.Equal(["Head", "Hat"], left.transform.Children.Select(c => c.name));

        var leftLink = left.GetComponent<LinkProbe>()!;
        Assert.Same(left.transform.Find("Head"), leftLink.pivot); // the included file's reference stays inside its copy
        Assert.Same(right.transform.Find("Head")!.sceneObject, leftLink.target); // the override's reference is the outer file's
    }
}
