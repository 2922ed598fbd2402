namespace LooLogic.Platform;

/// <summary>
/// What the engine needs of the machine: frame pacing, input, drawing and the window.
/// The headless backend has no window and fixed frames; the windowed one lives in LooLogic.Platform.Raylib.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>True for the backend without a window, where frames are fixed and nothing is drawn.</summary>
    bool IsHeadless { get; }

    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Size of the window's drawable area in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>Waits as needed for the target frame rate and returns the seconds since the last frame.</summary>
    float NextFrameDelta(int targetFrameRate);

    /// <summary>Reports this frame's pointer and keys: <see cref="InputState.BeginFrame"/>, the reports, then <see cref="InputState.EndReport"/>.</summary>
    void PollInput(InputState input, double unscaledTime);

    /// <summary>Whether the window has the keyboard and mouse focus (always, without a window).</summary>
    bool IsFocused => true;

    /// <summary>Whether the window is minimised.</summary>
    bool IsMinimized => false;

    /// <summary>Draws the frame.</summary>
    void Render(Engine engine);

    /// <summary>Measures text as this backend draws it; an estimate from <see cref="ApproximateFontMetrics"/> when there is no window.</summary>
    IFontMetrics FontMetrics => ApproximateFontMetrics.Instance;

    /// <summary>Saves the last drawn frame as a PNG; false (with a log line) where there is nothing to save.</summary>
    bool SaveScreenshot(string path);
}
