namespace LooLogic.Platform;

/// <summary>How a rope particle is held by its attachment's target.</summary>
public enum ParticleAttachmentType
{
    /// <summary>The particle follows the target; the rope never pulls it.</summary>
    Static,

    /// <summary>The particle and the target's body pull on each other: a hanging body pulls the rope and the rope holds the body.</summary>
    Dynamic,
}
