namespace LooLogic.Platform;

/// <summary>The stages a virtual camera runs each frame: position (body), orientation (aim), then shake (noise).</summary>
public enum CameraStage
{
    /// <summary>Places the camera (follow target plus offset).</summary>
    Body,
    /// <summary>Turns the camera (towards the look-at target).</summary>
    Aim,
    /// <summary>Adds the shake on top of the pose.</summary>
    Noise,
}
