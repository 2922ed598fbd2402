namespace LooLogic.Platform;

/// <summary>
/// Holds one particle of the rope on the same object to a target object. <see cref="particle"/> counts from the
/// rope's start (0) or, when negative, from its end (−1 is the last particle). A dynamic attachment couples only
/// while the target carries an enabled <see cref="ParticleRigidbody"/> and <see cref="ParticleCollider"/>;
/// otherwise the particle hangs free. The hold point is where the particle sits when the rope is built.
/// </summary>
public sealed class ParticleAttachment : Behaviour
{
    /// <summary>The object the particle is held to; null holds nothing.</summary>
    public Transform? target;
    /// <summary>Which particle: from the start (0 the first) or, negative, from the end (−1 the last).</summary>
    public int particle;
    /// <summary>Whether the particle only follows the target or the two pull on each other.</summary>
    public ParticleAttachmentType attachmentType = ParticleAttachmentType.Static;

    internal Vector3 LocalOffset;
    internal int LocalParticle;
    internal Rigidbody? Body;
    internal ParticleRigidbody? Coupling;
    internal ParticleCollider? Contact;

    /// <summary>The target's body while a dynamic attachment couples it to the rope, else null.</summary>
    public Rigidbody? CoupledBody =>
        attachmentType == ParticleAttachmentType.Dynamic && isActiveAndEnabled && Body is { isActiveAndEnabled: true }
        && Coupling is { isActiveAndEnabled: true } && Contact is { isActiveAndEnabled: true } ? Body : null;

    internal void Bind(ParticleRope rope, Vector3[] positions)
    {
        LocalParticle = particle >= 0 ? Math.Min(particle, rope.particleCount - 1) : Math.Max(0, rope.particleCount + particle);
        if (target == null) return;
        LocalOffset = target.InverseTransformPoint(positions[rope.FirstParticle + LocalParticle]);
        Body = target.sceneObject.GetComponent<Rigidbody>();
        Coupling = target.sceneObject.GetComponent<ParticleRigidbody>();
        Contact = target.sceneObject.GetComponent<ParticleCollider>();
    }
}
