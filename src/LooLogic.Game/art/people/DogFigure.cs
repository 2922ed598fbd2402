using LooLogic.Platform;

namespace LooLogic.Game.Art.People;

/// <summary>
/// A simple boxy dog built from primitives when it wakes: body, head with snout and ears, four legs and a
/// tail on joints that the clips of <see cref="controller"/> move (idle, walk, run, sit, pee, attack, lie down).
/// Paws stand at the object's origin, facing +Z.
/// </summary>
public sealed class DogFigure : FourLeggedFigure
{
    public Color color = Color.Hex("#C98B55");
    public Color patchColor = Color.Hex("#F3E3CF");

    protected override void Build()
    {
        var body = RigParts.Joint(transform, "Body", new Vector3(0f, 0.45f, 0f));
        RigParts.Piece(body, "Coat", "roundedBox", color, Vector3.Zero, new Vector3(0.42f, 0.34f, 0.8f), shadow: true);
        RigParts.Piece(body, "Belly", "roundedBox", patchColor, new Vector3(0f, -0.1f, 0.05f), new Vector3(0.36f, 0.16f, 0.6f));

        var head = RigParts.Joint(body, "Head", new Vector3(0f, 0.18f, 0.42f));
        RigParts.Piece(head, "Skull", "roundedBox", color, new Vector3(0f, 0.1f, 0.08f), new Vector3(0.34f, 0.3f, 0.32f));
        RigParts.Piece(head, "Snout", "roundedBox", patchColor, new Vector3(0f, 0.02f, 0.28f), new Vector3(0.2f, 0.15f, 0.2f));
        RigParts.Piece(head, "Nose", "sphere", Ink, new Vector3(0f, 0.08f, 0.38f), new Vector3(0.08f, 0.06f, 0.05f));
        RigParts.Piece(head, "Eye L", "sphere", Ink, new Vector3(-0.09f, 0.16f, 0.24f), new Vector3(0.06f, 0.07f, 0.04f));
        RigParts.Piece(head, "Eye R", "sphere", Ink, new Vector3(0.09f, 0.16f, 0.24f), new Vector3(0.06f, 0.07f, 0.04f));
        RigParts.Piece(head, "Ear L", "roundedBox", Ink, new Vector3(-0.19f, 0.18f, 0.02f), new Vector3(0.06f, 0.2f, 0.12f), new Vector3(0f, 0f, -15f));
        RigParts.Piece(head, "Ear R", "roundedBox", Ink, new Vector3(0.19f, 0.18f, 0.02f), new Vector3(0.06f, 0.2f, 0.12f), new Vector3(0f, 0f, 15f));

        Legs(body, new Vector3(0.13f, -0.12f, 0.28f),
            ("roundedBox", color, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.3f, 0.11f)),
            ("roundedBox", patchColor, new Vector3(0f, -0.3f, 0.02f), new Vector3(0.13f, 0.06f, 0.15f)));

        var tail = RigParts.Joint(body, "Tail", new Vector3(0f, 0.12f, -0.4f));
        RigParts.Piece(tail, "Tail Fur", "roundedBox", color, new Vector3(0f, 0.08f, -0.1f), new Vector3(0.06f, 0.06f, 0.26f), new Vector3(-40f, 0f, 0f));
    }
}
