using LooLogic.Platform;

namespace LooLogic.Game.Art.People;

/// <summary>
/// A chunky low-poly person built from primitives when it wakes: hips, body, head with a painted face,
/// two arms and two legs on joints that the clips of <see cref="controller"/> move (idle, walk, run, sit,
/// fall, pee, cheer, cry...). The shirt takes <see cref="color"/>. Feet stand at the object's origin, facing +Z.
/// </summary>
public sealed class PersonFigure : Behaviour
{
    public Color color = Color.Hex("#4A90E2");
    public Color skinColor = Color.Hex("#F6C9A8");
    public Color pantsColor = Color.Hex("#3C4A6B");
    public Color hairColor = Color.Hex("#5B3A29");

    /// <summary>Name of the animator controller in content/Animations/ the figure plays.</summary>
    public string controller = "Person";

    /// <summary>Starts with the hanging pose (layer "Hanging" at full weight), for children on ropes.</summary>
    public bool hanging;

    public Animator? animator { get; private set; }

    protected override void Awake()
    {
        if (transform.Find("Hips") is null) Build();
        Recolor();
        animator = RigParts.Animate(sceneObject, controller);
        if (hanging) animator.SetLayerWeight(animator.GetLayerIndex("Hanging"), 1f);
    }

    /// <summary>Paints the shirt, skin, trousers and hair again (after the colour fields changed).</summary>
    public void Recolor()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
        {
            var part = r.name;
            r.color = part.StartsWith("Shirt", StringComparison.Ordinal) ? color
                : part.StartsWith("Skin", StringComparison.Ordinal) ? skinColor
                : part.StartsWith("Pants", StringComparison.Ordinal) ? pantsColor
                : part.StartsWith("Hair", StringComparison.Ordinal) ? hairColor
                : r.color;
        }
    }

    private void Build()
    {
        var hips = RigParts.Joint(transform, "Hips", new Vector3(0f, 0.75f, 0f));
        RigParts.Piece(hips, "Pants Seat", "roundedBox", pantsColor, new Vector3(0f, 0.02f, 0f), new Vector3(0.56f, 0.2f, 0.38f));
        var body = RigParts.Joint(hips, "Body", Vector3.Zero);
        RigParts.Piece(body, "Shirt Torso", "roundedBox", color, new Vector3(0f, 0.36f, 0f), new Vector3(0.6f, 0.62f, 0.4f), shadow: true);

        var head = RigParts.Joint(body, "Head", new Vector3(0f, 0.7f, 0f));
        RigParts.Piece(head, "Skin Head", "sphere", skinColor, new Vector3(0f, 0.28f, 0f), new Vector3(0.58f, 0.56f, 0.56f));
        RigParts.Piece(head, "Hair Cap", "sphere", hairColor, new Vector3(0f, 0.4f, -0.04f), new Vector3(0.6f, 0.38f, 0.58f));
        var ink = Color.Hex("#2B2233");
        RigParts.Piece(head, "Eye L", "sphere", ink, new Vector3(-0.11f, 0.3f, 0.25f), new Vector3(0.08f, 0.11f, 0.05f));
        RigParts.Piece(head, "Eye R", "sphere", ink, new Vector3(0.11f, 0.3f, 0.25f), new Vector3(0.08f, 0.11f, 0.05f));
        RigParts.Piece(head, "Mouth", "roundedBox", Color.Hex("#C2566B"), new Vector3(0f, 0.16f, 0.26f), new Vector3(0.15f, 0.04f, 0.04f));
        RigParts.Piece(head, "Skin Cheek L", "sphere", Color.Hex("#F4A7A0"), new Vector3(-0.17f, 0.2f, 0.22f), new Vector3(0.08f, 0.05f, 0.03f));
        RigParts.Piece(head, "Skin Cheek R", "sphere", Color.Hex("#F4A7A0"), new Vector3(0.17f, 0.2f, 0.22f), new Vector3(0.08f, 0.05f, 0.03f));

        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = RigParts.Joint(body, "Arm" + side, new Vector3(0.38f * x, 0.62f, 0f));
            RigParts.Piece(arm, "Shirt Sleeve " + side, "capsule", color, new Vector3(0f, -0.2f, 0f), new Vector3(0.17f, 0.19f, 0.17f));
            RigParts.Piece(arm, "Skin Hand " + side, "sphere", skinColor, new Vector3(0f, -0.45f, 0f), new Vector3(0.15f, 0.15f, 0.15f));
            var leg = RigParts.Joint(hips, "Leg" + side, new Vector3(0.15f * x, 0f, 0f));
            RigParts.Piece(leg, "Pants Leg " + side, "capsule", pantsColor, new Vector3(0f, -0.34f, 0f), new Vector3(0.22f, 0.34f, 0.22f), shadow: true);
            RigParts.Piece(leg, "Shoe " + side, "roundedBox", ink, new Vector3(0f, -0.7f, 0.05f), new Vector3(0.2f, 0.1f, 0.3f));
        }
    }
}
