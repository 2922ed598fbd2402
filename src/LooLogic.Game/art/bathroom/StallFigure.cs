using LooLogic.Game.Art.People;
using LooLogic.Game.Core;
using LooLogic.Game.Levels;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Bathroom;

/// <summary>
/// A toilet stall built from primitives when it wakes: back and side panels, a door leaf on a hinge at its left
/// edge, a toilet inside, a sign above (or on) the door with the colour and symbol of each <see cref="GameManager.GenderColor"/>,
/// and an occupied lamp. Its front faces -Z. It hands the door, seat point, signs and lamp to the stall's
/// <see cref="Toilet"/> where the level asset left them unset.
/// </summary>
public sealed class StallFigure : Behaviour
{
    public Color panelColor = Color.Hex("#B9E3F0");
    public Color trimColor = Color.Hex("#7FB8CC");
    public Color doorColor = Color.Hex("#FFFFFF");
    public float width = 1.6f;
    public float depth = 1.6f;
    public float height = 2.1f;
    public float signSize = 0.42f;

    /// <summary>The sign hangs on the door, below the top edge, where a seated character's face is never behind it; else on the header.</summary>
    public bool signOnDoor;

    protected override void Awake()
    {
        if (transform.Find("Stall Back") is null) Build();
        if (GetComponent<Toilet>() is { } toilet) Wire(toilet);
    }

    private void Build()
    {
        float hw = width / 2f, hd = depth / 2f;
        RigParts.Piece(transform, "Stall Back", "box", panelColor, new Vector3(0f, height / 2f, hd), new Vector3(width, height, 0.08f));
        foreach (var x in new[] { -hw, hw })
            RigParts.Piece(transform, x < 0 ? "Stall Side L" : "Stall Side R", "box", panelColor, new Vector3(x, height / 2f + 0.1f, 0f), new Vector3(0.08f, height - 0.2f, depth), shadow: true);
        RigParts.Piece(transform, "Stall Header", "box", trimColor, new Vector3(0f, height - 0.1f, -hd), new Vector3(width + 0.1f, 0.2f, 0.1f));
        foreach (var x in new[] { -hw, hw })
            RigParts.Piece(transform, "Stall Post", "box", trimColor, new Vector3(x, height / 2f, -hd), new Vector3(0.12f, height, 0.12f));

        var hinge = RigParts.Joint(transform, "Door", new Vector3(-hw + 0.08f, 0f, -hd));
        var leafWidth = width - 0.16f;
        RigParts.Piece(hinge, "Door Leaf", "roundedBox", doorColor, new Vector3(leafWidth / 2f, 0.95f, 0f), new Vector3(leafWidth, 1.6f, 0.07f), shadow: true);
        RigParts.Piece(hinge, "Door Knob", "sphere", trimColor, new Vector3(leafWidth - 0.15f, 0.95f, -0.06f), new Vector3(0.09f));

        BuildToilet(RigParts.Joint(transform, "Toilet", new Vector3(0f, 0f, hd - 0.45f)));
        RigParts.Joint(transform, "End Point", new Vector3(0f, 0f, hd - 0.55f));
        var lamp = RigParts.Piece(transform, "Occupied Lamp", "sphere", Color.Hex("#7ED67A"), new Vector3(hw - 0.22f, height + 0.08f, -hd), new Vector3(0.16f));
        lamp.material.SetColor("_BlendColor", Color.Hex("#F0524F"));

        var signs = signOnDoor
            ? RigParts.Joint(hinge, "Signs", new Vector3(leafWidth / 2f, 1.75f - signSize / 2f - 0.08f, -0.06f))
            : RigParts.Joint(transform, "Signs", new Vector3(0f, height - 0.1f, -hd - 0.06f));
        foreach (var c in Enum.GetValues<GameManager.GenderColor>())
            GenderPalette.Badge(signs, "Sign " + c, c, Vector3.Zero, signSize).SetActive(false);
    }

    private static void BuildToilet(Transform at)
    {
        var white = Color.Hex("#FFFFFF");
        var ceramic = Color.Hex("#E8F1F5");
        RigParts.Piece(at, "Bowl Base", "cylinder", ceramic, new Vector3(0f, 0.12f, -0.05f), new Vector3(0.32f, 0.12f, 0.36f));
        RigParts.Piece(at, "Bowl", "sphere", white, new Vector3(0f, 0.27f, -0.08f), new Vector3(0.52f, 0.22f, 0.6f), shadow: true);
        // The ring's tube rises 0.05 over its centre line: its top is where a sitting figure rests.
        RigParts.Piece(at, "Seat", "torus", Color.Hex("#F7F7F7"), new Vector3(0f, Toilet.SeatHeight - 0.05f, -0.08f), new Vector3(0.6f, 0.5f, 0.7f));
        RigParts.Piece(at, "Tank", "roundedBox", white, new Vector3(0f, 0.72f, 0.22f), new Vector3(0.56f, 0.5f, 0.22f), shadow: true);
        RigParts.Piece(at, "Flush Button", "cylinder", Color.Hex("#C7D3DA"), new Vector3(0f, 0.98f, 0.22f), new Vector3(0.1f, 0.02f, 0.1f));
    }

    private void Wire(Toilet toilet)
    {
        // A copy of a built stall arrives with its original's parts in these fields: it takes its own.
        if (toilet.door == null || !toilet.door.IsChildOf(transform)) toilet.door = transform.Find("Door");
        if (toilet.endPoint == null || !toilet.endPoint.IsChildOf(transform)) toilet.endPoint = transform.Find("End Point");
        if (toilet.occupied == null || !toilet.occupied.transform.IsChildOf(transform)) toilet.occupied = transform.Find("Occupied Lamp")?.sceneObject;
        if ((toilet.genderSigns.Length == 0 || toilet.genderSigns.Any(s => s != null && !s.transform.IsChildOf(transform))) && (transform.Find("Signs") ?? transform.Find("Door/Signs")) is { } signs)
            toilet.genderSigns = [.. Enum.GetValues<GameManager.GenderColor>().Select(c => signs.Find("Sign " + c)?.sceneObject!)];
    }
}
