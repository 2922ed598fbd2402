namespace LooLogic.Platform;

/// <summary>
/// Base of 3D joints between this object's <see cref="Rigidbody"/> and <c>connectedBody</c> (null = the
/// world). The joint is made at the next physics step after it is enabled or changed, in the pose the bodies have
/// then. A joint whose connected body is destroyed breaks and is not remade.
/// </summary>
public abstract class Joint : PhysicsJoint<PhysicsWorld3D, Rigidbody, Jitter2.Dynamics.Constraints.Joint>
{
    private Vector3 anchor_;

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 anchor { get => anchor_; set { anchor_ = value; Changed(); } }

    internal Rigidbody? OwnBody => GetComponent<Rigidbody>();

    /// <summary>Makes the solver joint between two solver bodies, with the pivot in world space.</summary>
    internal abstract Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 worldAnchor);

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld3D>().AddJoint(this);
    internal override void PlatformDisable() => World?.RemoveJoint(this);
}
