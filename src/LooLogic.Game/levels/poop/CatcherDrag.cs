using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Moves its object sideways with the finger, wherever the finger presses: the object keeps the sideways offset
/// it had at the press and stays within <see cref="minX"/>..<see cref="maxX"/> (world x).
/// </summary>
public sealed class CatcherDrag : Behaviour
{
    public float minX = -2.4f;
    public float maxX = 2.4f;

    private float offset;
    private bool held;

    // A resting body is not tested against poops already falling towards it; the catcher stays awake.
    protected override void FixedUpdate() => GetComponent<Rigidbody>()?.WakeUp();

    protected override void Update()
    {
        if (!PoopLevel.Playing(PoopLevel.Of(this)) || Camera.main is not { } cam)
        {
            held = false;
            return;
        }
        if (!Input.GetMouseButton(0))
        {
            held = false;
            return;
        }
        var x = FingerX(cam);
        if (!held)
        {
            held = true;
            offset = transform.position.X - x;
            return;
        }
        var to = transform.position with { X = Math.Clamp(x + offset, minX, maxX) };
        // A kinematic body is carried by the physics step; setting the transform alone would leave its trigger behind.
        if (GetComponent<Rigidbody>() is { isKinematic: true } body) body.MovePosition(to);
        else transform.position = to;
    }

    /// <summary>The world x under the finger at this object's depth.</summary>
    private float FingerX(Camera cam)
    {
        var depth = cam.WorldToScreenPoint(transform.position).Z;
        return cam.ScreenToWorldPoint(new Vector3(Input.mousePosition.X, Input.mousePosition.Y, depth)).X;
    }
}
