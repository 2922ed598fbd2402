namespace LooLogic.Platform;

/// <summary>
/// Lends the rigid body on the same object to the ropes attached to it: while enabled (with a
/// <see cref="ParticleCollider"/>), dynamic attachments pull the body and the body's mass pulls the rope.
/// Disabling it lets the ropes go.
/// </summary>
public sealed class ParticleRigidbody : Behaviour
{
}
