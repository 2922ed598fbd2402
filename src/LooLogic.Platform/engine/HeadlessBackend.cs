namespace LooLogic.Platform;

/// <summary>No window: fixed frame times, input only from scripts, nothing drawn.</summary>
public sealed class HeadlessBackend(float frameTime = 1f / 60f) : IPlatformBackend
{
    public bool IsHeadless => true;
    public bool CloseRequested => false;

    /// <summary>The portrait window size a player would have, so layout matches the windowed game.</summary>
    public Vector2 WindowSize { get; set; } = new(540, 960);

    public float NextFrameDelta(int targetFrameRate) => frameTime;

    public void PollInput(InputState input, double unscaledTime)
    {
        input.BeginFrame(unscaledTime, WindowSize);
        input.EndReport();
    }

    public void Render(Engine engine) { }

    public bool SaveScreenshot(string path)
    {
        Log.Error($"Screenshot '{path}' needs a window; this run is headless");
        return false;
    }

    public void Dispose() { }
}
