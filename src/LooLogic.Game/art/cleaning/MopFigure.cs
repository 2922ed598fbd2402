using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Cleaning;

/// <summary>A mop built from primitives when it wakes: a long handle leaning back and a head of soft strands on the floor at the origin.</summary>
public sealed class MopFigure : Behaviour
{
    public Color handle = Color.Hex("#3FA7D6");
    public Color strands = Color.Hex("#F6F1E7");

    protected override void Awake()
    {
        CleaningArt.Register();
        if (transform.Find("Head") is not null) return;
        RigParts.Piece(transform, "Head", "roundedBox", Color.Hex("#2F7FB0"), new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.1f, 0.22f), shadow: true);
        for (var i = 0; i < 7; i++)
        {
            var x = -0.39f + i * 0.13f;
            RigParts.Piece(transform, "Strand " + i, "capsule", strands, new Vector3(x, 0.05f, -0.02f), new Vector3(0.12f, 0.06f, 0.26f), new Vector3(90f, 0f, 0f));
        }
        var stick = RigParts.Joint(transform, "Handle", new Vector3(0f, 0.15f, 0f));
        stick.localRotation = VectorExtensions.Euler(-25f, 0f, 0f);
        RigParts.Piece(stick, "Stick", "cylinder", handle, new Vector3(0f, 1.1f, 0f), new Vector3(0.07f, 1.1f, 0.07f), shadow: true);
        RigParts.Piece(stick, "Grip", "capsule", Color.Hex("#FF8FB1"), new Vector3(0f, 2.15f, 0f), new Vector3(0.1f, 0.12f, 0.1f));
    }
}
