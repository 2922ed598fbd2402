namespace LooLogic.Platform;

/// <summary>
/// This frame's pointer and key state, filled by the backend at the start of each frame.
/// The mouse is the one finger: a held left button is a touch.
/// </summary>
public sealed class InputState
{
    /// <summary>Window size in pixels for this frame.</summary>
    public Vector2 WindowSize { get; private set; } = new(540, 960);

    /// <summary>Prepares a new frame; the backend then reports the pointer and keys.</summary>
    public void BeginFrame(double unscaledTime, Vector2 windowSize)
    {
        WindowSize = windowSize;
        Time = unscaledTime;
    }

    public double Time { get; private set; }
}
