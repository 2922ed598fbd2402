/*
 * Tests how references and event bindings written in JSON reach live objects. One asset, Linked,
 * serves both tests: the first compares each bound field with the object found by path, and the
 * second invokes the events and reads what the CallProbe on Arm recorded. Because Spawn returns a
 * copy, both also rely on references following the copy.
 */
using static LooLogic.Platform.Tests.Content.ContentProbes;

namespace LooLogic.Platform.Tests.Content;

public class ReferenceTests
{
    /// <summary>
    /// Paths start at the asset root, and both an empty ref and "." mean the root. The component
    /// key may be left out, in which case the type of the field decides what is fetched. A binding
    /// without a component calls the object itself, as SetActive does on Hand.
    /// </summary>
    private const string Linked = """
        { "name": "Root", "components": [
            { "type": "LinkProbe",
              "target": { "ref": "" }, "pivot": { "ref": "Arm/Hand" }, "buddy": { "ref": "Arm" },
              "waypoints": [ { "ref": "Arm" }, { "ref": "Arm/Hand", "component": "Transform" }, { "ref": "." } ],
              "tuning": { "speed": 3 },
              "point": { "at": [1, 1], "marker": { "ref": "Arm/Hand" } },
              "onHit": [ { "target": "Arm", "component": "CallProbe", "method": "Ping" },
                         { "target": "Arm", "component": "CallProbe", "method": "Add", "args": [2, "coins"] },
                         { "target": "Arm", "component": "CallProbe", "method": "Point", "args": [ { "ref": "Arm/Hand" } ] },
                         { "target": "Arm/Hand", "method": "SetActive", "args": [false] } ],
              "onValue": [ { "target": "Arm", "component": "CallProbe", "method": "Take" },
                           { "target": "Arm", "component": "CallProbe", "method": "Add", "args": [1, "fixed"] } ],
              "onFlag": [ { "target": "Arm", "component": "CallProbe", "method": "Flag" } ],
              "onPair": [ { "target": "Arm", "component": "CallProbe", "method": "Pair" } ] } ],
          "children": [ { "name": "Arm", "components": [ { "type": "CallProbe" } ],
                          "children": [ { "name": "Hand" } ] } ] }
        """;

    [Fact]
    public void ReferencesResolveAgainstTheAssetRootIncludingForwardOnesAndAreSetBeforeAwake()
    {
        using var content = new TempContent(("Resources/Linked.json", Linked));
        using var log = Log.Capture();
        var root = content.Spawn("Linked");
        var link = root.GetComponent<LinkProbe>()!;
        var arm = root.transform.Find("Arm")!;
        var hand = root.transform.Find("Arm/Hand")!;

        Assert.Empty(log.Errors);
        // Arm is declared after the component that refers to it, so this holds only if references
        // are resolved once the whole tree exists and before Awake runs.
        Assert.True(link.sawBuddyInAwake);
        Assert.Same(root, link.target);
        Assert.Same(hand, link.pivot);
        Assert.Same(arm.GetComponent<CallProbe>(), link.buddy);
        Assert.Equal([arm, hand, root.transform], link.waypoints);
        Assert.Same(hand, link.point.marker);
    }

    [Fact]
    public void EventBindingsCallTheNamedMethodsWithTheirArgumentsOrTheEventValue()
    {
        using var content = new TempContent(("Resources/Linked.json", Linked));
        var root = content.Spawn("Linked");
        var link = root.GetComponent<LinkProbe>()!;
        var calls = root.transform.Find("Arm")!.GetComponent<CallProbe>()!.calls;

        link.onHit.Invoke();
        // Calls run in the order they are written. SetActive leaves no entry here, so its effect
        // is checked separately on Hand.
        Assert.Equal(["Ping", "Add 2 coins", "Point Hand"], calls);
        Assert.False(root.transform.Find("Arm/Hand")!.sceneObject.activeSelf);

        // Cleared before each invoke so that the next assert sees the calls of one event only.
        calls.Clear();
        link.onValue.Invoke(0.75f);
        // Take has no args and receives 0.75 from the event; Add has its own args, which are used
        // in place of the event value.
        Assert.Equal(["Take 0.75", "Add 1 fixed"], calls);

        calls.Clear();
        link.onFlag.Invoke(true); // an event subclass passes its value the same way
        Assert.Equal(["Flag True"], calls);

        calls.Clear();
        link.onPair.Invoke(root, 4); // two values reach a method of two parameters, on the copy's own object
        Assert.Equal(["Pair " + root.name + " 4"], calls);
    }
}
