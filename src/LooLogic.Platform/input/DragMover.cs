namespace LooLogic.Platform;

/// <summary>
/// Lets the pointer drag its object: the object keeps the offset from the finger it had at the press and moves in the
/// camera plane at its depth or in a world plane, clamped to <see cref="min"/>..<see cref="max"/> when
/// <see cref="useLimits"/> is set. A 3D or 2D body is held kinematic while dragged and, with
/// <see cref="throwOnRelease"/>, leaves with the finger's last speed.
/// </summary>
public sealed class DragMover : Behaviour
{
    /// <summary>Which plane the object moves in.</summary>
    public DragPlane plane = DragPlane.CameraPlane;
    /// <summary>Normal of the world plane (default up: drag along the ground).</summary>
    public Vector3 planeNormal = Vector3.UnitY;
    /// <summary>Whether the position is clamped to <see cref="min"/>..<see cref="max"/>.</summary>
    public bool useLimits;
    /// <summary>Lowest world position allowed.</summary>
    public Vector3 min = new(-5, -5, -5);
    /// <summary>Highest world position allowed.</summary>
    public Vector3 max = new(5, 5, 5);
    /// <summary>A body keeps the finger's speed when let go.</summary>
    public bool throwOnRelease = true;

    private Vector3 offset, planePoint, lastPosition, velocity;
    private float depth;
    private bool wasKinematic, dragging;
    private RigidbodyType2D was2D;

    /// <summary>True while the pointer holds the object.</summary>
    public bool IsDragging => dragging;

    /// <summary>Takes hold: notes the finger's offset and makes a body kinematic, keeping its old type for the release.</summary>
    protected override void OnMouseDown()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var pos = transform.position;
        depth = cam.WorldToScreenPoint(pos).Z;
        planePoint = pos;
        if (!TryPointerPoint(cam, Pointer, out var under)) return;
        offset = pos - under;
        lastPosition = pos;
        velocity = Vector3.Zero;
        dragging = true;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            wasKinematic = rb.isKinematic;
            rb.isKinematic = true;
        }
        if (GetComponent<Rigidbody2D>() is { } rb2)
        {
            was2D = rb2.bodyType;
            rb2.bodyType = RigidbodyType2D.Kinematic;
            rb2.velocity = Vector2.Zero;
            rb2.angularVelocity = 0f;
        }
    }

    /// <summary>Moves the object (through its body, when it has one) to the finger plus the offset, clamped by the limits.</summary>
    protected override void OnMouseDrag()
    {
        var cam = Camera.main;
        if (!dragging || cam is null || !TryPointerPoint(cam, Pointer, out var under)) return;
        var target = under + offset;
        if (useLimits) target = Vector3.Clamp(target, Vector3.Min(min, max), Vector3.Max(min, max));
        var dt = MathF.Max(Time.unscaledDeltaTime, 1e-4f);
        velocity = (target - lastPosition) / dt;
        lastPosition = target;
        if (GetComponent<Rigidbody>() is { Body: not null } rb) rb.MovePosition(target);
        else if (GetComponent<Rigidbody2D>() is { Body: not null } rb2) rb2.MovePosition(new Vector2(target.X, target.Y));
        else transform.position = target;
    }

    /// <summary>Lets go: restores the body's type and, with <see cref="throwOnRelease"/>, gives a dynamic body the finger's last speed.</summary>
    protected override void OnMouseUp()
    {
        if (!dragging) return;
        dragging = false;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.isKinematic = wasKinematic;
            if (throwOnRelease && !wasKinematic) rb.velocity = velocity;
        }
        if (GetComponent<Rigidbody2D>() is { } rb2)
        {
            rb2.bodyType = was2D;
            if (throwOnRelease && was2D == RigidbodyType2D.Dynamic) rb2.velocity = new Vector2(velocity.X, velocity.Y);
        }
    }

    private Vector2 Pointer => sceneObject.Engine.Input.PointerScreen;

    private bool TryPointerPoint(Camera cam, Vector2 screen, out Vector3 point)
    {
        if (plane == DragPlane.CameraPlane)
        {
            point = cam.ScreenToWorldPoint(new Vector3(screen, depth));
            return true;
        }
        var ray = cam.ScreenPointToRay(screen);
        var n = planeNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(planeNormal) : Vector3.UnitY;
        var denom = Vector3.Dot(ray.direction, n);
        point = default;
        if (MathF.Abs(denom) < 1e-6f) return false;
        var t = Vector3.Dot(planePoint - ray.origin, n) / denom;
        if (t < 0f) return false;
        point = ray.GetPoint(t);
        return true;
    }
}
