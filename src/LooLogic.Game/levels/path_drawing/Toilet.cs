using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels;

/// <summary>
/// A toilet stall that characters walk to: its colour says who may use it (White: anyone), its door swings
/// open when they set off, and it stops being free once someone sits in it. Shared by every family with stalls.
/// </summary>
public sealed class Toilet : Behaviour
{
    public GameManager.GenderColor color;
    public bool free = true;
    public bool locked;
    public Transform? door;
    public SceneObject? occupied;
    public SceneObject[] genderSigns = [];
    public Transform? endPoint;
    // Inwards, to lie along the inner side panel: the open door stays within its stall.
    public Vector3 doorOpenAngle = new(0f, -88f, 0f);
    public Vector3 doorCloseAngle = Vector3.Zero;

    public Vector3 DoorOpenAngle => doorOpenAngle;
    public Vector3 DoorCloseAngle => doorCloseAngle;

    /// <summary>Height of the seat ring's top over the floor: a full-size figure sitting down rests its bottom there.</summary>
    public const float SeatHeight = 0.42f;

    /// <summary>Where a seated character stands: the end point, or the stall itself when it has none.</summary>
    public Vector3 SeatPosition => endPoint != null ? endPoint.position : transform.position;

    /// <summary>Where <paramref name="sitter"/> stands to sit: a figure smaller than the stall is lifted so it sits on the ring, not in it.</summary>
    public Vector3 SeatFor(Transform sitter) =>
        SeatPosition + Vector3.UnitY * (SeatHeight * MathF.Max(0f, transform.lossyScale.Y - sitter.lossyScale.Y));

    protected override void Start() => ShowSign(color);

    /// <summary>Shows the sign of <paramref name="newColor"/> in place of the old one.</summary>
    public void ChangeColor(GameManager.GenderColor newColor)
    {
        Sign(color)?.SetActive(false);
        color = newColor;
        ShowSign(newColor);
    }

    /// <summary>Someone sits here now; the occupied sign fades in.</summary>
    public void ToiletOccupied()
    {
        free = false;
        if (occupied != null && occupied.GetComponent<MeshRenderer>() is { } sign)
        {
            sign.material.SetFloat("_Blend", 1f);
            if (sign.material.HasProperty("_BlendColor")) sign.color = sign.material.GetColor("_BlendColor");
        }
    }

    /// <summary>Whether a character of <paramref name="who"/> may sit here.</summary>
    public bool Accepts(GameManager.GenderColor who) => color == GameManager.GenderColor.White || color == who;

    private void ShowSign(GameManager.GenderColor c)
    {
        for (var i = 0; i < genderSigns.Length; i++)
            if (genderSigns[i] != null) genderSigns[i].SetActive(i == (int)c);
    }

    private SceneObject? Sign(GameManager.GenderColor c) => (int)c < genderSigns.Length ? genderSigns[(int)c] : null;
}
