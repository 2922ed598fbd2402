namespace LooLogic.Platform;

/// <summary>Holds this body fast to the connected body (or the world) in the pose they had when the joint was made.</summary>
public sealed class FixedJoint : Joint
{
    internal override Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 worldAnchor) =>
        new Jitter2.Dynamics.Constraints.WeldJoint(world, own, other, worldAnchor.ToJ());
}
