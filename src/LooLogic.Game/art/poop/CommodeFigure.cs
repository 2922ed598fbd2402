using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Poop;

/// <summary>
/// A toilet built from primitives when it wakes, standing on its origin with its bowl towards -Z: a pedestal, a
/// round bowl with dark water inside, the seat ring, the lid raised against the tank, and a flush button.
/// <see cref="scale"/> sizes the whole figure.
/// </summary>
public sealed class CommodeFigure : Behaviour
{
    public Color ceramic = Color.Hex("#FFFFFF");
    public Color shade = Color.Hex("#E3EEF3");
    public Color seatColor = Color.Hex("#F9D66B");
    public Color water = Color.Hex("#5FB7E8");
    public float scale = 1f;

    protected override void Awake()
    {
        if (transform.Find("Commode Art") is null) Build();
    }

    private void Build()
    {
        var root = RigParts.Joint(transform, "Commode Art", Vector3.Zero);
        root.localScale = new Vector3(scale);
        RigParts.Piece(root, "Pedestal", "cylinder", shade, new Vector3(0f, 0.14f, 0.05f), new Vector3(0.36f, 0.14f, 0.4f), shadow: true);
        RigParts.Piece(root, "Bowl", "sphere", ceramic, new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.32f, 0.8f), shadow: true);
        RigParts.Piece(root, "Water", "cylinder", water, new Vector3(0f, 0.465f, 0f), new Vector3(0.56f, 0.01f, 0.66f));
        RigParts.Piece(root, "Seat", "torus", seatColor, new Vector3(0f, 0.5f, 0f), new Vector3(0.78f, 0.7f, 0.88f));
        RigParts.Piece(root, "Tank", "roundedBox", ceramic, new Vector3(0f, 0.78f, 0.42f), new Vector3(0.66f, 0.56f, 0.24f), shadow: true);
        RigParts.Piece(root, "Lid", "roundedBox", seatColor, new Vector3(0f, 0.86f, 0.28f), new Vector3(0.7f, 0.72f, 0.05f), euler: new Vector3(-12f, 0f, 0f));
        RigParts.Piece(root, "Flush Button", "cylinder", Color.Hex("#C7D3DA"), new Vector3(0f, 1.07f, 0.42f), new Vector3(0.12f, 0.02f, 0.12f));
    }
}
