using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LooLogic.Platform;

/// <summary>
/// Puts its object under 3D physics. The colliders on the object and its children (down to the next body)
/// move with it. Every setting takes effect at the next physics step; the transform is written after each
/// step, and a script that moves the transform teleports the body at the next step.
/// </summary>
public sealed partial class Rigidbody : PhysicsBody<PhysicsWorld3D, RigidBody, Collider>
{
    private float mass_ = 1f;
    private float drag_;
    private float angularDrag_ = 0.05f;
    private bool useGravity_ = true;
    private bool isKinematic_;
    private RigidbodyConstraints constraints_;
    private Vector3 velocity_;
    private Vector3 angularVelocity_;

    /// <summary>Mass in kilograms (default 1); inertia follows the colliders' shapes.</summary>
    public float mass
    {
        get => mass_;
        set
        {
            mass_ = MathF.Max(value, 1e-4f);
            RefreshMass();
        }
    }

    /// <summary>Linear drag per second (0 = none); velocity loses drag × dt of itself each step.</summary>
    public float drag { get => drag_; set { drag_ = MathF.Max(0f, value); RefreshDamping(); } }

    /// <summary>Angular drag per second (default 0.05).</summary>
    public float angularDrag { get => angularDrag_; set { angularDrag_ = MathF.Max(0f, value); RefreshDamping(); } }

    /// <summary>Whether world gravity pulls the body; switching wakes it.</summary>
    public bool useGravity
    {
        get => useGravity_;
        set
        {
            useGravity_ = value;
            if (Body is null) return;
            Body.AffectedByGravity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body ignores forces, gravity and set velocities; it moves only by MovePosition/MoveRotation or its transform, and pushes dynamic bodies. Switching either way stops the body.</summary>
    public bool isKinematic
    {
        get => isKinematic_;
        set
        {
            if (isKinematic_ == value) return;
            isKinematic_ = value;
            velocity_ = angularVelocity_ = Vector3.Zero;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            if (!value) RefreshMass();
            World?.RebuildMeshesOf(this);
        }
    }

    /// <summary>World axes that are frozen.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraints_;
        set
        {
            constraints_ = value;
            if (Body is not null) Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Shorthand for freezing or releasing all three rotation axes.</summary>
    public bool freezeRotation
    {
        get => (constraints_ & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints_ | RigidbodyConstraints.FreezeRotation : constraints_ & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Whether the transform is blended between steps when drawn.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>World velocity in units per second. Ignored (kept at zero) while kinematic.</summary>
    public Vector3 velocity
    {
        get => Body is null ? velocity_ : Body.Velocity.ToNum();
        set
        {
            if (isKinematic_) return;
            velocity_ = value;
            if (Body is not null) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second. Ignored while kinematic.</summary>
    public Vector3 angularVelocity
    {
        get => Body is null ? angularVelocity_ : Body.AngularVelocity.ToNum();
        set
        {
            if (isKinematic_) return;
            angularVelocity_ = value;
            if (Body is not null) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's position as of the last step (the transform may show an interpolated one).</summary>
    public Vector3 position
    {
        get => Body?.Position.ToNum() ?? transform.position;
        set
        {
            transform.position = value;
            if (Body is not null) Teleport();
        }
    }

    /// <summary>The body's rotation as of the last step; setting it teleports.</summary>
    public Quaternion rotation
    {
        get => Body?.Orientation.ToNum() ?? transform.rotation;
        set
        {
            transform.rotation = value;
            if (Body is not null) Teleport();
        }
    }

    /// <summary>The centre of mass in world space (the body's origin).</summary>
    public Vector3 worldCenterOfMass => position;

    /// <summary>True while the solver has put the body to rest.</summary>
    public bool IsSleeping() => Body is not null && !Body.IsActive;
    /// <summary>Puts the body to rest until something touches it.</summary>
    public void Sleep() => Body?.SetActivationState(false);
    /// <summary>Wakes the body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld3D>().AddBody(this);
    internal override void PlatformDisable() => World?.RemoveBody(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        hasMoveTarget = hasRotateTarget = false;
    }

    internal override void ForgetMotion() => velocity_ = angularVelocity_ = Vector3.Zero;

    /// <summary>Pushes every setting into a freshly made solver body.</summary>
    internal void ApplyAll(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic_ ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity_;
        body.AllowedMotion = ToMotionAxes(constraints_);
        body.Position = transform.position.ToJ();
        body.Orientation = transform.rotation.ToJ();
        SyncedVersion = transform.Version;
        prevPosition = curPosition = transform.position;
        prevRotation = curRotation = transform.rotation;
        RefreshDamping();
        RefreshMass();
        if (!isKinematic_)
        {
            body.Velocity = velocity_.ToJ();
            body.AngularVelocity = angularVelocity_.ToJ();
        }
    }

    internal override void RefreshMass()
    {
        if (Body is null || isKinematic_ && Body.Shapes.Count == 0) return;
        try { Body.SetMassInertia(mass_); }
        catch (ArgumentException) { Body.SetMassInertia(JSymmetricMatrix.Identity, mass_, false); }
    }

    private void RefreshDamping()
    {
        if (Body is null) return;
        var dt = sceneObject.Engine.Clock.FixedDeltaTime;
        Body.Damping = (Damping(drag_, dt), Damping(angularDrag_, dt));
    }

    private static float Damping(float perSecond, float dt) => Math.Clamp(1f - 1f / (1f + perSecond * dt), 0f, 1f);

    private void Teleport()
    {
        Body!.Position = transform.position.ToJ();
        Body.Orientation = transform.rotation.ToJ();
        SyncedVersion = transform.Version;
        prevPosition = curPosition = transform.position;
        prevRotation = curRotation = transform.rotation;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
