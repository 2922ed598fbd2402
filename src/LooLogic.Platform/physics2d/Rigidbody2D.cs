using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>
/// Puts its object under 2D physics in the XY plane; the object's turn about Z is the body's rotation. The colliders
/// on the object and its children move with it. Settings take effect at the next step; the transform is written after
/// each step, and a script that moves the transform teleports the body.
/// </summary>
public sealed partial class Rigidbody2D : PhysicsBody<PhysicsWorld2D, Body, Collider2D>
{
    private RigidbodyType2D bodyType_;
    private float mass_ = 1f, drag_, angularDrag_ = 0.05f, gravityScale_ = 1f;
    private RigidbodyConstraints2D constraints_;
    private bool simulated_ = true;
    private Vector2 velocity_;
    private float angularVelocity_;

    /// <summary>Dynamic (default), kinematic or static; takes effect at once.</summary>
    public RigidbodyType2D bodyType
    {
        get => bodyType_;
        set
        {
            bodyType_ = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            RefreshMass();
        }
    }

    /// <summary>Shorthand for a kinematic (true) or dynamic (false) body. A kinematic 2D body keeps moving at the velocity it is given.</summary>
    public bool isKinematic
    {
        get => bodyType_ == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (default 1).</summary>
    public float mass { get => mass_; set { mass_ = MathF.Max(1e-4f, value); RefreshMass(); } }

    /// <summary>Linear drag per second.</summary>
    public float drag { get => drag_; set { drag_ = MathF.Max(0f, value); if (Body is not null) Body.LinearDamping = drag_; } }

    /// <summary>Angular drag per second (default 0.05).</summary>
    public float angularDrag { get => angularDrag_; set { angularDrag_ = MathF.Max(0f, value); if (Body is not null) Body.AngularDamping = angularDrag_; } }

    /// <summary>Multiplies world gravity for this body (0 = floats, 1 = normal).</summary>
    public float gravityScale
    {
        get => gravityScale_;
        set
        {
            gravityScale_ = value;
            if (Body is null) return;
            Body.IgnoreGravity = value != 1f;
            Body.Awake = true;
        }
    }

    /// <summary>Frozen axes.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => constraints_;
        set
        {
            constraints_ = value;
            if (Body is not null) Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
        }
    }

    /// <summary>Shorthand for freezing the turn.</summary>
    public bool freezeRotation
    {
        get => (constraints_ & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraints_ | RigidbodyConstraints2D.FreezeRotation : constraints_ & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Whether the body takes part in the simulation at all; false leaves it and its colliders out.</summary>
    public bool simulated
    {
        get => simulated_;
        set
        {
            simulated_ = value;
            if (Body is not null) Body.Enabled = value;
        }
    }

    /// <summary>Whether the transform is blended between steps when drawn.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Velocity in units per second.</summary>
    public Vector2 velocity
    {
        get => Body is null ? velocity_ : Body.LinearVelocity.ToNum();
        set
        {
            velocity_ = value;
            if (Body is not null && bodyType_ != RigidbodyType2D.Static) Body.LinearVelocity = value.ToA();
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Body is null ? angularVelocity_ : Body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            angularVelocity_ = value;
            if (Body is not null && bodyType_ != RigidbodyType2D.Static) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>Position as of the last step; setting it teleports.</summary>
    public Vector2 position
    {
        get => Body?.Position.ToNum() ?? new Vector2(transform.position.X, transform.position.Y);
        set
        {
            transform.position = new Vector3(value, transform.position.Z);
            if (Body is not null) Teleport();
        }
    }

    /// <summary>Rotation about Z in degrees.</summary>
    public float rotation
    {
        get => (Body?.Rotation ?? AetherMath.AngleZ(transform.rotation)) * Mathf.Rad2Deg;
        set
        {
            transform.rotation = AetherMath.FromAngleZ(value * Mathf.Deg2Rad);
            if (Body is not null) Teleport();
        }
    }

    /// <summary>True while the solver has put the body to rest.</summary>
    public bool IsSleeping() => Body is { Awake: false };
    /// <summary>Puts the body to rest.</summary>
    public void Sleep() { if (Body is not null) Body.Awake = false; }
    /// <summary>Wakes the body.</summary>
    public void WakeUp() { if (Body is not null) Body.Awake = true; }

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld2D>().AddBody(this);
    internal override void PlatformDisable() => World?.RemoveBody(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        hasMoveTarget = hasRotateTarget = false;
    }

    internal override void ForgetMotion()
    {
        velocity_ = Vector2.Zero;
        angularVelocity_ = 0f;
    }

    internal void ApplyAll(Body body)
    {
        Body = body;
        body.Tag = this;
        body.BodyType = ToAether(bodyType_);
        body.LinearDamping = drag_;
        body.AngularDamping = angularDrag_;
        body.IgnoreGravity = gravityScale_ != 1f;
        body.FixedRotation = freezeRotation;
        body.Enabled = simulated_;
        body.SleepingAllowed = true;
        SyncedVersion = transform.Version;
        curPosition = prevPosition = body.Position.ToNum();
        curAngle = prevAngle = body.Rotation;
        if (bodyType_ != RigidbodyType2D.Static)
        {
            body.LinearVelocity = velocity_.ToA();
            body.AngularVelocity = angularVelocity_ * Mathf.Deg2Rad;
        }
    }

    /// <summary>Mass as set; the inertia from the shapes is scaled to match it.</summary>
    internal override void RefreshMass()
    {
        if (Body is null || bodyType_ != RigidbodyType2D.Dynamic) return;
        Body.ResetMassData();
        var computed = Body.Mass;
        var inertia = Body.Inertia;
        Body.Mass = mass_;
        Body.Inertia = computed > 1e-9f && inertia > 0f ? inertia * (mass_ / computed) : mass_ * 0.1f;
    }

    private void Teleport()
    {
        var p = transform.position;
        Body!.SetTransform(new Vector2(p.X, p.Y).ToA(), AetherMath.AngleZ(transform.rotation));
        Body.Awake = true;
        SyncedVersion = transform.Version;
        curPosition = prevPosition = Body.Position.ToNum();
        curAngle = prevAngle = Body.Rotation;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
