using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Poop;

/// <summary>
/// A cartoon poop built from primitives when it wakes, sitting on its origin, its face towards -Z: a soft-serve
/// swirl (shape 0), a round blob (1) or a tall three-tier cone (2), with white eyes and a smile. Everything hangs
/// under one child, "Body", so a level can squash or shrink the figure without touching its collider.
/// </summary>
public sealed class PoopFigure : Behaviour
{
    public int shape;
    public Color color = Color.Hex("#8A5A36");
    public Color shade = Color.Hex("#6E4428");
    public bool face = true;
    /// <summary>Frown instead of a smile (a bomb's neighbour, a sad poop).</summary>
    public bool sad;

    protected override void Awake()
    {
        if (transform.Find("Body") is null) Build();
    }

    private void Build()
    {
        var body = RigParts.Joint(transform, "Body", Vector3.Zero);
        float top;
        switch (shape)
        {
            case 1:
                RigParts.Piece(body, "Blob", "sphere", color, new Vector3(0f, 0.24f, 0f), new Vector3(0.62f, 0.46f, 0.56f), shadow: true);
                RigParts.Piece(body, "Blob Top", "sphere", shade, new Vector3(0.02f, 0.46f, 0f), new Vector3(0.24f, 0.2f, 0.22f));
                top = 0.3f;
                break;
            case 2:
                RigParts.Piece(body, "Tier 1", "sphere", shade, new Vector3(0f, 0.14f, 0f), new Vector3(0.6f, 0.3f, 0.6f), shadow: true);
                RigParts.Piece(body, "Tier 2", "sphere", color, new Vector3(0f, 0.34f, 0f), new Vector3(0.46f, 0.28f, 0.46f));
                RigParts.Piece(body, "Tier 3", "sphere", shade, new Vector3(0f, 0.52f, 0f), new Vector3(0.3f, 0.24f, 0.3f));
                RigParts.Piece(body, "Tip", "cone", color, new Vector3(0f, 0.68f, 0f), new Vector3(0.14f, 0.16f, 0.14f));
                top = 0.36f;
                break;
            default:
                RigParts.Piece(body, "Swirl 1", "torus", shade, new Vector3(0f, 0.1f, 0f), new Vector3(0.62f, 0.5f, 0.62f), shadow: true);
                RigParts.Piece(body, "Core", "sphere", color, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.36f, 0.5f));
                RigParts.Piece(body, "Swirl 2", "torus", color, new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.42f, 0.44f));
                RigParts.Piece(body, "Swirl 3", "sphere", shade, new Vector3(0f, 0.44f, 0f), new Vector3(0.28f, 0.22f, 0.28f));
                RigParts.Piece(body, "Tip", "cone", color, new Vector3(0.02f, 0.56f, 0f), new Vector3(0.12f, 0.14f, 0.12f), euler: new Vector3(0f, 0f, -18f));
                top = 0.26f;
                break;
        }
        if (!face) return;
        var white = Color.Hex("#FFFFFF");
        var ink = Color.Hex("#2B2233");
        foreach (var x in new[] { -0.09f, 0.09f })
        {
            RigParts.Piece(body, "Eye White", "sphere", white, new Vector3(x, top, -0.25f), new Vector3(0.12f, 0.14f, 0.06f));
            RigParts.Piece(body, "Eye Ink", "sphere", ink, new Vector3(x, top + 0.005f, -0.285f), new Vector3(0.06f, 0.075f, 0.03f));
        }
        RigParts.Piece(body, "Mouth", "torus", Color.Hex("#3A2218"), new Vector3(0f, top - 0.1f, -0.26f),
            new Vector3(0.1f, 0.06f, 0.05f), euler: new Vector3(sad ? 90f : -90f, 0f, 0f));
    }
}
