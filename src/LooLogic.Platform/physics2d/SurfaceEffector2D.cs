namespace LooLogic.Platform;

/// <summary>
/// Turns the colliders of its object that are marked <see cref="Collider2D.usedByEffector"/> into conveyor surfaces:
/// bodies touching them are carried along the surface at <see cref="speed"/> (units per second; a negative speed runs
/// the other way). The speed may be changed, and reversed, at any time.
/// </summary>
public sealed class SurfaceEffector2D : Behaviour
{
    private float speed_ = 1f;

    /// <summary>Surface speed; on an upward-facing surface positive runs towards +X. A change wakes what lies on it.</summary>
    public float speed
    {
        get => speed_;
        set
        {
            speed_ = value;
            foreach (var c in GetComponents<Collider2D>())
                if (c.Host is { } host) PhysicsWorld2D.WakeTouching(host);
        }
    }

    internal override void PlatformEnable()
    {
        foreach (var c in GetComponents<Collider2D>()) c.Effector = this;
    }
}
