using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>
/// Base of 2D joints between this object's <see cref="Rigidbody2D"/> and <c>connectedBody</c> (null = the world).
/// The joint is made at the next physics step after it is enabled or changed. With
/// <see cref="autoConfigureConnectedAnchor"/> the connected anchor is placed where <see cref="anchor"/> is at that moment.
/// A joint whose connected body is destroyed breaks and is not remade.
/// </summary>
public abstract class Joint2D : PhysicsJoint<PhysicsWorld2D, Rigidbody2D, nkast.Aether.Physics2D.Dynamics.Joints.Joint>
{
    private Vector2 anchor_, connectedAnchor_;
    private bool autoConfigure_ = true, enableCollision_;

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 anchor { get => anchor_; set { anchor_ = value; Changed(); } }

    /// <summary>The pivot in the connected body's local space, or in world space when there is no connected body.</summary>
    public Vector2 connectedAnchor { get => connectedAnchor_; set { connectedAnchor_ = value; Changed(); } }

    /// <summary>Work out <see cref="connectedAnchor"/> from <see cref="anchor"/> when the joint is made (default true).</summary>
    public bool autoConfigureConnectedAnchor { get => autoConfigure_; set { autoConfigure_ = value; Changed(); } }

    /// <summary>Whether the two joined bodies still collide with each other (default false).</summary>
    public bool enableCollision { get => enableCollision_; set { enableCollision_ = value; Changed(); } }

    /// <summary>Makes the solver joint; anchors are in each body's local frame.</summary>
    internal abstract nkast.Aether.Physics2D.Dynamics.Joints.Joint Create(Body other, Body own, Vector2 otherAnchor, Vector2 ownAnchor);

    /// <summary>Keeps the anchor the auto-configuration worked out, in the connected body's local units.</summary>
    internal void StoreConnectedAnchor(Vector2 value) => connectedAnchor_ = value;

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld2D>().AddJoint(this);
    internal override void PlatformDisable() => World?.RemoveJoint(this);
}
