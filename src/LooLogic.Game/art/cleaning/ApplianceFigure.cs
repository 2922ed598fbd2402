/*
 * Builds one household appliance out of primitive pieces under a single "Parts" joint. Awake
 * registers the cleaning pictures, stops if the parts already exist, and otherwise hands the joint
 * to the one builder that matches the kind. The builders share the two colour fields and place
 * pieces in local units, with the floor at y 0 and front details at negative z.
 */
using LooLogic.Game.Art.People;
using LooLogic.Game.Levels.Cleaning;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Cleaning;

/// <summary>
/// An appliance of a step-by-step cleaning level built from primitives when it wakes: a fridge, a commode, a washing
/// machine or a flat screen, standing on the object's origin and facing -Z (towards the camera).
/// </summary>
public sealed class ApplianceFigure : Behaviour
{
    /// <summary>
    /// Read only while Awake builds, as are the colours below, so a change made after that does not
    /// alter the parts.
    /// </summary>
    public CleaningType kind;
    public Color body = Color.Hex("#F4F8FB");
    public Color trim = Color.Hex("#9FB3C2");

    /// <summary>
    /// Registration comes before the early return and before Screen asks for its picture by name.
    /// An object that already has a "Parts" child keeps it, so waking again does not stack a second
    /// set on top.
    /// </summary>
    protected override void Awake()
    {
        CleaningArt.Register();
        if (transform.Find("Parts") is not null) return;
        var parts = RigParts.Joint(transform, "Parts", Vector3.Zero);
        switch (kind)
        {
            case CleaningType.Orignal_Fridge: Fridge(parts); break;
            case CleaningType.Orignal_Comode: Commode(parts); break;
            case CleaningType.Orignal_WashingMachine: Washer(parts); break;
            // Any kind without a case above becomes a flat screen.
            default: Screen(parts); break;
        }
    }

    /// <summary>
    /// The body is 2.1 high and centred at 1.05, so it stands on the floor, and its front is at z
    /// -0.45. The split at y 1.38 falls between the handles, which cover 1.49 to 1.91 and 0.7 to
    /// 1.2.
    /// </summary>
    private void Fridge(Transform at)
    {
        RigParts.Piece(at, "Body", "roundedBox", body, new Vector3(0f, 1.05f, 0f), new Vector3(1.1f, 2.1f, 0.9f), shadow: true);
        RigParts.Piece(at, "Split", "box", trim, new Vector3(0f, 1.38f, -0.46f), new Vector3(1.02f, 0.03f, 0.02f));
        RigParts.Piece(at, "Handle Top", "roundedBox", trim, new Vector3(0.38f, 1.7f, -0.5f), new Vector3(0.07f, 0.42f, 0.07f));
        RigParts.Piece(at, "Handle Low", "roundedBox", trim, new Vector3(0.38f, 0.95f, -0.5f), new Vector3(0.07f, 0.5f, 0.07f));
        RigParts.Piece(at, "Magnet", "cylinder", Color.Hex("#FF8FB1"), new Vector3(-0.25f, 1.75f, -0.47f), new Vector3(0.16f, 0.02f, 0.16f), new Vector3(-90f, 0f, 0f));
        RigParts.Piece(at, "Feet", "box", trim, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.06f, 0.8f));
    }

    private void Commode(Transform at)
    {
        var white = Color.Hex("#FFFFFF");
        RigParts.Piece(at, "Base", "cylinder", body, new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.2f, 0.5f), shadow: true);
        RigParts.Piece(at, "Bowl", "sphere", white, new Vector3(0f, 0.5f, -0.05f), new Vector3(0.8f, 0.36f, 0.9f), shadow: true);
        RigParts.Piece(at, "Seat", "torus", Color.Hex("#F7F7F7"), new Vector3(0f, 0.68f, -0.05f), new Vector3(0.86f, 0.6f, 0.96f));
        // The tank stands behind the bowl and ends at 1.05 + 0.35 = 1.4, just under the button's
        // centre at 1.42.
        RigParts.Piece(at, "Tank", "roundedBox", white, new Vector3(0f, 1.05f, 0.4f), new Vector3(0.8f, 0.7f, 0.3f), shadow: true);
        RigParts.Piece(at, "Button", "cylinder", trim, new Vector3(0f, 1.42f, 0.4f), new Vector3(0.14f, 0.03f, 0.14f));
    }

    private void Washer(Transform at)
    {
        RigParts.Piece(at, "Body", "roundedBox", body, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.2f, 1f), shadow: true);
        RigParts.Piece(at, "Panel", "box", Color.Hex("#DDE7EE"), new Vector3(0f, 1.08f, -0.5f), new Vector3(1f, 0.18f, 0.02f));
        RigParts.Piece(at, "Knob", "cylinder", trim, new Vector3(0.32f, 1.08f, -0.52f), new Vector3(0.12f, 0.04f, 0.12f), new Vector3(-90f, 0f, 0f));
        // Ring and glass share one centre on the body's front and are both tipped 90 degrees about
        // X to face the camera; the glass, 0.62 wide, sits within the 0.78 ring.
        RigParts.Piece(at, "Door Ring", "torus", trim, new Vector3(0f, 0.52f, -0.5f), new Vector3(0.78f, 0.2f, 0.78f), new Vector3(-90f, 0f, 0f));
        RigParts.Piece(at, "Door Glass", "cylinder", Color.Hex("#8FD0F0"), new Vector3(0f, 0.52f, -0.5f), new Vector3(0.62f, 0.02f, 0.62f), new Vector3(-90f, 0f, 0f));
    }

    private void Screen(Transform at)
    {
        RigParts.Piece(at, "Stand", "cylinder", trim, new Vector3(0f, 0.03f, 0f), new Vector3(0.6f, 0.03f, 0.3f), shadow: true);
        RigParts.Piece(at, "Neck", "box", trim, new Vector3(0f, 0.3f, 0.02f), new Vector3(0.1f, 0.55f, 0.06f));
        RigParts.Piece(at, "Frame", "roundedBox", Color.Hex("#2E3440"), new Vector3(0f, 1f, 0f), new Vector3(1.7f, 1.05f, 0.1f), shadow: true);
        // The frame's front is at z -0.05, so the picture floats 0.006 before it; on the same
        // plane the two would flicker. Its smaller size leaves a border of about 0.07 all round.
        var picture = RigParts.Piece(at, "Picture", "quad", Color.white, new Vector3(0f, 1f, -0.056f), new Vector3(1.56f, 0.92f, 1f));
        // Unlit keeps the picture's own colours whatever the room's lighting.
        picture.shader = ShaderKind.Unlit;
        picture.mainTexture = TextureArt.Get(CleaningArt.Screen, name);
    }
}
