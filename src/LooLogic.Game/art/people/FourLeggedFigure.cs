using LooLogic.Platform;

namespace LooLogic.Game.Art.People;

/// <summary>
/// An animal built from primitives when it wakes, on the joints the dog's clips move: Body, Head under it, LegFL,
/// LegFR, LegBL, LegBR and Tail. Paws stand at the object's origin, facing +Z.
/// </summary>
public abstract class FourLeggedFigure : Behaviour
{
    protected static readonly Color Ink = Color.Hex("#2B2233");

    /// <summary>Name of the animator controller in content/Animations/ the animal plays.</summary>
    public string controller = "Dog";

    public Animator? animator { get; private set; }

    protected override void Awake()
    {
        if (transform.Find("Body") is null) Build();
        animator = RigParts.Animate(sceneObject, controller);
    }

    /// <summary>Makes the joints and pieces; called only when the object has no Body yet.</summary>
    protected abstract void Build();

    /// <summary>The four legs at (±x, y, ±z) from the body joint, each a piece of fur with a paw below.</summary>
    protected static void Legs(Transform body, Vector3 hip, (string art, Color color, Vector3 at, Vector3 size) fur, (string art, Color color, Vector3 at, Vector3 size) paw)
    {
        foreach (var (name, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            var leg = RigParts.Joint(body, name, new Vector3(hip.X * x, hip.Y, hip.Z * z));
            RigParts.Piece(leg, name + " Fur", fur.art, fur.color, fur.at, fur.size);
            RigParts.Piece(leg, name + " Paw", paw.art, paw.color, paw.at, paw.size);
        }
    }
}
