namespace LooLogic.Platform;

/// <summary>
/// Base of 3D joints between this object's <see cref="Rigidbody"/> and <see cref="connectedBody"/> (null = the
/// world). The joint is made at the next physics step after it is enabled or changed, in the pose the bodies have
/// then. A joint whose connected body is destroyed breaks and is not remade.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBody_;
    private Vector3 anchor_;

    /// <summary>The other body; null ties the joint to the world.</summary>
    public Rigidbody? connectedBody { get => connectedBody_; set { connectedBody_ = value; Changed(); } }

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 anchor { get => anchor_; set { anchor_ = value; Changed(); } }

    internal Jitter2.Dynamics.Constraints.Joint? Native { get; set; }
    internal bool Dirty { get; set; } = true;
    internal PhysicsWorld3D? World { get; set; }

    /// <summary>Asks for the joint to be remade at the next step.</summary>
    protected void Changed() => Dirty = true;

    internal Rigidbody? OwnBody => GetComponent<Rigidbody>();

    /// <summary>Makes the solver joint between two solver bodies, with the pivot in world space.</summary>
    internal abstract Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 worldAnchor);

    /// <summary>A connected body was set and has since been destroyed.</summary>
    internal bool IsBroken => connectedBody_ is not null && connectedBody_.IsDestroyed;

    internal Rigidbody? ConnectedOrNull => connectedBody_;

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld3D>().AddJoint(this);
    internal override void PlatformDisable() => World?.RemoveJoint(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Native = null;
        World = null;
        Dirty = true;
    }
}
