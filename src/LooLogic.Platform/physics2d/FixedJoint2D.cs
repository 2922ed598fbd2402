using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace LooLogic.Platform;

/// <summary>Holds this 2D body fast to the connected body (or the world) as they were when the joint was made.</summary>
public sealed class FixedJoint2D : Joint2D
{
    internal override nkast.Aether.Physics2D.Dynamics.Joints.Joint Create(Body other, Body own, Vector2 otherAnchor, Vector2 ownAnchor) =>
        new WeldJoint(other, own, otherAnchor.ToA(), ownAnchor.ToA(), false) { CollideConnected = enableCollision };
}
