namespace LooLogic.Platform;

/// <summary>
/// Marks the object's collider as something ropes may hold: dynamic attachments to the object couple only while
/// this and a <see cref="ParticleRigidbody"/> are enabled.
/// </summary>
public sealed class ParticleCollider : Behaviour
{
}
