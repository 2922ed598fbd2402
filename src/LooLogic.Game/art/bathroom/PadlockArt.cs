using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Bathroom;

/// <summary>A big brass padlock hung on the front of a stall door, drawn from primitives so it reads from the room camera.</summary>
public static class PadlockArt
{
    private static readonly Color Brass = Color.Hex("#E8B53A");
    private static readonly Color Steel = Color.Hex("#8A94A0");
    private static readonly Color Keyhole = Color.Hex("#5A4220");

    /// <summary>Builds the padlock under <paramref name="door"/> at <paramref name="localPosition"/>, facing -Z.</summary>
    public static SceneObject Hang(Transform door, Vector3 localPosition, float size)
    {
        var root = RigParts.Joint(door, "Padlock", localPosition);
        RigParts.Piece(root, "Padlock Shackle", "torus", Steel, new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.75f, size * 0.3f, size * 0.75f), new Vector3(90f, 0f, 0f));
        RigParts.Piece(root, "Padlock Body", "roundedBox", Brass, Vector3.Zero, new Vector3(size, size * 0.8f, size * 0.35f), shadow: true);
        RigParts.Piece(root, "Padlock Keyhole", "cylinder", Keyhole, new Vector3(0f, -size * 0.05f, -size * 0.18f), new Vector3(size * 0.16f, 0.01f, size * 0.16f), new Vector3(-90f, 0f, 0f));
        return root.sceneObject;
    }
}
