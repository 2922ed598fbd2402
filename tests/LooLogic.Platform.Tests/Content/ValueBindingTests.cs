/*
 * Tests how JSON values are converted and bound to component members and object keys. EveryKind
 * holds one ValueProbe with a value for each supported shape, and the tests spawn it and compare
 * the members with the text. Because Spawn copies a cached prefab, they also check that the values
 * survive copying and that copies share no collections.
 */
using static LooLogic.Platform.Tests.Content.ContentProbes;

namespace LooLogic.Platform.Tests.Content;

public class ValueBindingTests
{
    /// <summary>
    /// The second round leaves out speed and points on purpose, to show what happens to members
    /// that are not mentioned. Level is a property, while the others are fields.
    /// </summary>
    private const string EveryKind = """
        { "name": "Probe", "components": [ { "type": "ValueProbe",
            "count": 7, "speed": 2.5, "precise": 0.125, "label": "hello", "flag": true, "mood": "Angry",
            "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4], "turn": [0, 90, 0],
            "tint": "#FF800080", "area": [1, 2, 30, 40], "mask": ["Water", "UI"],
            "numbers": [3, 1, 2], "weights": [0.5, 1.5], "Level": 12,
            "rounds": [ { "speed": 2, "count": 3, "points": [[0, 1, 0]] }, { "count": 5 } ],
            "point": { "at": [4, 5] } } ] }
        """;

    [Fact]
    public void EveryValueKindBindsBeforeAwake()
    {
        using var content = new TempContent(("Resources/Probe.json", EveryKind));
        using var log = Log.Capture();
        var p = content.Spawn("Probe").GetComponent<ValueProbe>()!;

        Assert.Empty(log.Errors);
        // Read from the snapshot taken in Awake, so it proves when binding happened; the asserts
        // after it check only the final values.
        Assert.Equal("7/hello", p.seenInAwake);
        Assert.Equal((7, 2.5f, 0.125, "hello", true, ProbeMood.Angry), (p.count, p.speed, p.precise, p.label, p.flag, p.mood));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (p.v2, p.v3, p.v4));
        // The JSON gives Euler angles in degrees, and the field is a quaternion, so the angle is
        // converted back and compared to three decimals.
        Assert.Equal(90f, p.turn.ToEuler().Y, 3);
        Assert.Equal("#FF800080", p.tint.ToHex());
        Assert.Equal(new Rect(1, 2, 30, 40), p.area);
        // Each layer name sets one bit: Water is layer 4 and UI layer 5, so the mask is 16 + 32 =
        // 48.
        Assert.Equal((1 << 4) | (1 << 5), p.mask.value);
        Assert.Equal([3, 1, 2], p.numbers);
        Assert.Equal([0.5f, 1.5f], p.weights);
        Assert.Equal(12, p.Level);
        Assert.Equal(2, p.rounds.Length);
        // Speed 2, count 3 and one point show that an array of objects binds its nested lists too.
        Assert.Equal((2f, 3, 1), (p.rounds[0].speed, p.rounds[0].count, p.rounds[0].points.Count));
        Assert.Equal((1f, 5), (p.rounds[1].speed, p.rounds[1].count)); // unset members keep their defaults
        Assert.Equal(new Vector2(4, 5), p.point.at);
    }

    [Fact]
    public void ObjectKeysSetNameTagLayerActivityAndPose()
    {
        using var content = new TempContent(("Resources/Thing.json", """
            { "name": "Thing", "tag": "Player", "layer": "Water", "position": [1, 2, 3], "rotation": [0, 0, 90], "scale": 2,
              "children": [ { "name": "Off", "active": false, "layer": 5, "scale": [1, 2, 3] } ] }
            """));
        var thing = content.Spawn("Thing");
        var off = thing.transform.Find("Off")!.sceneObject;

        // The layer name Water becomes 4 here, while the child below gives its layer directly as
        // the number 5.
        Assert.Equal(("Thing", "Player", 4), (thing.name, thing.tag, thing.layer));
        Assert.Equal(new Vector3(1, 2, 3), thing.transform.localPosition);
        Assert.Equal(90f, thing.transform.localEulerAngles.Z, 3);
        // A single number for scale applies to all three axes, so 2 means (2, 2, 2); the child
        // shows the form with three numbers.
        Assert.Equal(new Vector3(2), thing.transform.localScale);
        Assert.False(off.activeSelf);
        Assert.Equal((5, new Vector3(1, 2, 3)), (off.layer, off.transform.localScale));
    }

    [Fact]
    public void EachBuildGetsItsOwnListsSoCopiesNeverShareThem()
    {
        using var content = new TempContent(("Resources/Probe.json", EveryKind));
        var a = content.Spawn("Probe").GetComponent<ValueProbe>()!;
        var b = content.Spawn("Probe").GetComponent<ValueProbe>()!;
        // Changes one copy at three depths: a list, an object inside an array, and an array
        // element. Sharing at any of them would show in b.
        a.numbers.Add(99);
        a.rounds[0].count = 42;
        a.weights[0] = 9f;

        Assert.Equal([3, 1, 2], b.numbers);
        Assert.Equal(3, b.rounds[0].count);
        Assert.Equal(0.5f, b.weights[0]);
        // The prefab must stay unchanged as well, or later copies would start with the added 99.
        Assert.Equal([3, 1, 2], content.Store.Load("Probe")!.GetComponent<ValueProbe>()!.numbers);
    }
}
