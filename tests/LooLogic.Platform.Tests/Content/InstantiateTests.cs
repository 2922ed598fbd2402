/*
 * Tests copying object trees with SceneObject.Instantiate: which references move to the copy, what
 * is shared, when a copy wakes and where it is placed. Trees are built from JSON through
 * TempContent, whose Spawn already returns a live copy, whereas Store.Load returns the sleeping
 * prefab. Tests that compare against a prefab therefore load it from the store, and the others
 * start from a spawned object.
 */
using static LooLogic.Platform.Tests.Content.ContentProbes;

namespace LooLogic.Platform.Tests.Content;

public class InstantiateTests
{
    /// <summary>
    /// Every reference stays inside the tree, in each place one can sit: a field, a list, a struct,
    /// an event target and an event argument. An empty ref means the root itself.
    /// </summary>
    private const string Linked = """
        { "name": "Root", "components": [
            { "type": "LinkProbe", "target": { "ref": "" }, "pivot": { "ref": "Arm/Hand" }, "buddy": { "ref": "Arm" },
              "waypoints": [ { "ref": "Arm" }, { "ref": "Arm/Hand" } ], "point": { "marker": { "ref": "Arm" } },
              "tuning": { "speed": 3, "points": [[1, 2, 3]] },
              "onHit": [ { "target": "Arm", "component": "CallProbe", "method": "Ping" },
                         { "target": "Arm", "component": "CallProbe", "method": "Point", "args": [ { "ref": "Arm/Hand" } ] } ] } ],
          "children": [ { "name": "Arm", "components": [ { "type": "CallProbe" } ], "children": [ { "name": "Hand" } ] } ] }
        """;

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopiesAndOutsideOnesStay()
    {
        using var content = new TempContent(("Resources/Linked.json", Linked));
        var first = content.Spawn("Linked");
        var outside = content.Engine.Scenes.ActiveScene.Spawn("Outside");
        var original = first.GetComponent<LinkProbe>()!;
        // The next three lines add links that lead out of the tree, which the copy must keep as
        // they are.
        original.waypoints.Add(outside.transform);
        original.prefab = outside;
        original.look = new Material(ShaderKind.Unlit);

        var copy = SceneObject.Instantiate(first);
        var link = copy.GetComponent<LinkProbe>()!;
        var arm = copy.transform.Find("Arm")!;
        var hand = copy.transform.Find("Arm/Hand")!;

        Assert.NotSame(first, copy);
        Assert.Same(copy, link.target);
        Assert.Same(hand, link.pivot);
        Assert.Same(arm.GetComponent<CallProbe>(), link.buddy);
        // One list mixes both cases: the first two entries move to the copy's own Arm and Hand,
        // while the outside transform is kept.
        Assert.Equal([arm, hand, outside.transform], link.waypoints);
        // The list itself must be new, or adding a waypoint to one object would change the other.
        Assert.NotSame(original.waypoints, link.waypoints);
        Assert.Same(arm, link.point.marker);
        Assert.Same(outside, link.prefab);
        Assert.NotSame(original.tuning, link.tuning);
        Assert.NotSame(original.tuning!.points, link.tuning!.points);
        // A different list with equal contents shows that the data was copied in depth, not
        // dropped or reset.
        Assert.Equal(original.tuning.points, link.tuning.points);
        Assert.Same(original.look, link.look); // assets are shared, data is copied
        Assert.True(link.sawBuddyInAwake);
    }

    [Fact]
    public void PersistentCallsFollowTheCopyAndCodeListenersAreNotCopied()
    {
        using var content = new TempContent(("Resources/Linked.json", Linked));
        var first = content.Spawn("Linked");
        var heard = 0;
        first.GetComponent<LinkProbe>()!.onHit.AddListener(() => heard++);

        var copy = SceneObject.Instantiate(first);
        // Point records the name its argument has when called, so renaming the copy's Hand first
        // proves that the argument was redirected, not just the target.
        copy.transform.Find("Arm/Hand")!.name = "Copied Hand";
        copy.GetComponent<LinkProbe>()!.onHit.Invoke();

        Assert.Equal(["Ping", "Point Copied Hand"], copy.transform.Find("Arm")!.GetComponent<CallProbe>()!.calls);
        // Had a binding still led to the source, its Arm would have recorded a call here.
        Assert.Empty(first.transform.Find("Arm")!.GetComponent<CallProbe>()!.calls);
        // The listener added in code belongs to the source's event alone, so invoking the copy's
        // event leaves the count at 0.
        Assert.Equal(0, heard);
    }

    [Fact]
    public void CopiesOfAPrefabAreLiveWhileThePrefabStaysAsleep()
    {
        using var content = new TempContent(("Resources/Linked.json", Linked));
        var prefab = content.Store.Load("Linked")!;
        var parent = content.Engine.Scenes.ActiveScene.Spawn("Holder");
        parent.transform.position = new Vector3(10, 0, 0);

        var copy = SceneObject.Instantiate(prefab, parent.transform);
        content.Engine.Frame(1 / 60f);

        Assert.False(prefab.activeInHierarchy);
        // The prefab's buddy is set, so false here means that its Awake has not run.
        Assert.False(prefab.GetComponent<LinkProbe>()!.sawBuddyInAwake);
        Assert.True(copy.activeInHierarchy);
        Assert.Same(parent.transform, copy.transform.parent);
        // The root has no position of its own, so under the holder it lands exactly at (10, 0, 0).
        Assert.Equal(new Vector3(10, 0, 0), copy.transform.position);
        Assert.DoesNotContain(prefab, content.Engine.Scenes.AllObjects());
        // Only the copy is found; a search that also returned the prefab would give two.
        Assert.Single(SceneObject.FindObjectsOfType<LinkProbe>());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void APrefabRootMarkedInactiveInItsFileGivesInactiveCopies(string active, bool expected)
    {
        using var content = new TempContent(("Resources/Thing.json", $$"""{ "name": "Thing", "active": {{active}}, "components": [ { "type": "CallProbe" } ] }"""));
        var copy = content.Spawn("Thing");

        Assert.Equal(expected, copy.activeSelf);
        // Activating the copy must enable its component in both cases, so an inactive root in the
        // JSON is only a starting state.
        copy.SetActive(true);
        Assert.True(copy.GetComponent<CallProbe>()!.isActiveAndEnabled);
    }

    [Fact]
    public void PositionAndWorldPoseOverloadsPlaceTheRoot()
    {
        using var content = new TempContent(("Resources/Thing.json", """{ "name": "Thing", "position": [1, 0, 0] }"""));
        var prefab = content.Store.Load("Thing")!;
        var parent = content.Engine.Scenes.ActiveScene.Spawn("Parent");
        parent.transform.position = new Vector3(0, 5, 0);

        // The given position and rotation are in world space: the parent's height of 5 is not
        // added to (3, 4, 5).
        var placed = SceneObject.Instantiate(prefab, new Vector3(3, 4, 5), VectorExtensions.Euler(0, 90, 0), parent.transform);
        var local = SceneObject.Instantiate(prefab, parent.transform);
        var kept = SceneObject.Instantiate(prefab, parent.transform, worldPositionStays: true);

        Assert.Equal(new Vector3(3, 4, 5), placed.transform.position);
        Assert.Equal(90f, placed.transform.eulerAngles.Y, 3);
        // The prefab's (1, 0, 0) is taken as local, and the parent at (0, 5, 0) lifts it to (1, 5,
        // 0).
        Assert.Equal(new Vector3(1, 5, 0), local.transform.position);
        // With worldPositionStays the same (1, 0, 0) is kept as the world position.
        Assert.Equal(new Vector3(1, 0, 0), kept.transform.position);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheCopysComponent()
    {
        using var content = new TempContent(("Resources/Linked.json", Linked));
        var arm = content.Spawn("Linked").transform.Find("Arm")!.GetComponent<CallProbe>()!;

        // Copying a component copies its whole object with the children, so Hand comes along. The
        // source sits under Root, yet the copy has no parent.
        var copy = SceneObject.Instantiate(arm);

        Assert.NotSame(arm, copy);
        Assert.Equal("Arm", copy.name);
        Assert.Null(copy.transform.parent);
        Assert.NotNull(copy.transform.Find("Hand"));
    }
}
