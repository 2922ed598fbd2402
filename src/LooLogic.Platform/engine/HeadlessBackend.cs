namespace LooLogic.Platform;

/// <summary>No window: fixed frame times, input only from scripts, nothing drawn.</summary>
public sealed class HeadlessBackend(float frameTime = 1f / 60f) : IPlatformBackend
{
    /// <inheritdoc/>
    public bool IsHeadless => true;
    /// <summary>Never: a headless run ends by its frame or time limit.</summary>
    public bool CloseRequested => false;

    /// <summary>The portrait window size a player would have, so layout matches the windowed game.</summary>
    public Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>Always the fixed frame time given at construction; the target rate is ignored and nothing waits.</summary>
    public float NextFrameDelta(int targetFrameRate) => frameTime;

    /// <summary>Reports an empty frame; scripted input reaches the engine by its own path.</summary>
    public void PollInput(InputState input, double unscaledTime)
    {
        input.BeginFrame(unscaledTime, WindowSize);
        input.EndReport();
    }

    /// <summary>Draws nothing.</summary>
    public void Render(Engine engine) { }

    /// <summary>Always false with a log line: there is no frame to save.</summary>
    public bool SaveScreenshot(string path)
    {
        Log.Error($"Screenshot '{path}' needs a window; this run is headless");
        return false;
    }

    /// <summary>Holds nothing to release.</summary>
    public void Dispose() { }
}
