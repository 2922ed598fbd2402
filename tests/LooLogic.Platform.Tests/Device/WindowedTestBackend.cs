namespace LooLogic.Platform.Tests.Device;

/// <summary>Says it has a window (so device stand-ins act as in a player's run) but draws nothing.</summary>
internal sealed class WindowedTestBackend : IPlatformBackend
{
    public bool IsHeadless => false;
    public bool CloseRequested => false;
    public Vector2 WindowSize => new(540, 960);
    public float NextFrameDelta(int targetFrameRate) => 1 / 60f;

    public void PollInput(InputState input, double unscaledTime)
    {
        input.BeginFrame(unscaledTime, WindowSize);
        input.EndReport();
    }

    public void Render(Platform.Engine engine) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
