namespace LooLogic.Platform;

/// <summary>Where new particles appear and which way they start moving.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc, spreading up to <see cref="ParticleShape.angle"/> around the object's up axis.</summary>
    Cone,
    /// <summary>From inside a ball, outwards in every direction.</summary>
    Sphere,
    /// <summary>From inside the upper half of a ball, outwards and up.</summary>
    Hemisphere,
    /// <summary>From inside a box, straight up.</summary>
    Box,
    /// <summary>From a flat disc in the object's XZ plane, outwards along the ground.</summary>
    Circle,
}
