using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Rescue;

/// <summary>
/// A big round bear built from primitives when it wakes, on the same joints as the dog (body, head, four legs,
/// tail) so it plays the dog's clips: run, lunge, die. Paws stand at the object's origin, facing +Z.
/// </summary>
public sealed class BearFigure : FourLeggedFigure
{
    public Color color = Color.Hex("#8B5A3C");
    public Color muzzleColor = Color.Hex("#D9B38C");

    protected override void Build()
    {
        var body = RigParts.Joint(transform, "Body", new Vector3(0f, 0.7f, 0f));
        RigParts.Piece(body, "Coat", "sphere", color, Vector3.Zero, new Vector3(0.8f, 0.7f, 1.15f), shadow: true);
        RigParts.Piece(body, "Belly", "sphere", muzzleColor, new Vector3(0f, -0.12f, 0.1f), new Vector3(0.6f, 0.45f, 0.8f));
        var head = RigParts.Joint(body, "Head", new Vector3(0f, 0.3f, 0.55f));
        RigParts.Piece(head, "Skull", "sphere", color, new Vector3(0f, 0.08f, 0.08f), new Vector3(0.55f, 0.5f, 0.5f));
        RigParts.Piece(head, "Snout", "sphere", muzzleColor, new Vector3(0f, -0.02f, 0.32f), new Vector3(0.26f, 0.2f, 0.22f));
        RigParts.Piece(head, "Nose", "sphere", Ink, new Vector3(0f, 0.04f, 0.43f), new Vector3(0.1f, 0.07f, 0.06f));
        RigParts.Piece(head, "Eye L", "sphere", Ink, new Vector3(-0.12f, 0.16f, 0.3f), new Vector3(0.07f, 0.08f, 0.04f));
        RigParts.Piece(head, "Eye R", "sphere", Ink, new Vector3(0.12f, 0.16f, 0.3f), new Vector3(0.07f, 0.08f, 0.04f));
        RigParts.Piece(head, "Ear L", "sphere", color, new Vector3(-0.22f, 0.3f, 0.02f), new Vector3(0.16f, 0.16f, 0.1f));
        RigParts.Piece(head, "Ear R", "sphere", color, new Vector3(0.22f, 0.3f, 0.02f), new Vector3(0.16f, 0.16f, 0.1f));
        Legs(body, new Vector3(0.24f, -0.2f, 0.36f),
            ("capsule", color, new Vector3(0f, -0.18f, 0f), new Vector3(0.22f, 0.26f, 0.22f)),
            ("sphere", Ink, new Vector3(0f, -0.46f, 0.04f), new Vector3(0.22f, 0.1f, 0.26f)));
        var tail = RigParts.Joint(body, "Tail", new Vector3(0f, 0.1f, -0.58f));
        RigParts.Piece(tail, "Tail Fur", "sphere", color, Vector3.Zero, new Vector3(0.16f));
    }
}
