namespace LooLogic.Platform;

/// <summary>How the real camera moves from one virtual camera to the next: at once, evenly, or easing in and out.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jumps to the new camera in one frame.</summary>
    Cut,
    /// <summary>Moves at an even pace over the blend time.</summary>
    Linear,
    /// <summary>Starts and ends the move slowly.</summary>
    EaseInOut,
}
