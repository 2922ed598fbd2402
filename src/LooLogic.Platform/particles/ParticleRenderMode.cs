namespace LooLogic.Platform;

/// <summary>How each particle's quad faces: towards the camera, flat on the ground, or stretched along its motion.</summary>
public enum ParticleRenderMode
{
    /// <summary>Faces the camera.</summary>
    Billboard,
    /// <summary>Lies flat, facing up.</summary>
    HorizontalBillboard,
    /// <summary>Faces the camera, drawn out along the particle's velocity.</summary>
    Stretched,
}
