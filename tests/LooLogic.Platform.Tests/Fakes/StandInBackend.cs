namespace LooLogic.Platform.Tests.Fakes;

/// <summary>
/// A window stand-in that draws nothing, at 1/60 s a frame: the test sets its size, focus, minimised state, finger and
/// keys, and whether it says it has a window (so device stand-ins act as in a player's run).
/// </summary>
internal sealed class StandInBackend : IPlatformBackend
{
    // Read once: a fresh array every frame would show up in the frame-allocation tests.
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    public bool IsHeadless { get; init; } = true;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public Vector2 WindowSize { get; set; } = new(540, 960);

    /// <summary>Where the finger is, in window pixels; null reports no pointer at all.</summary>
    public Vector2? Pointer { get; set; }
    public bool Down { get; set; }

    /// <summary>The keys held down; when set, every key is reported each frame, held or not, as a window does.</summary>
    public HashSet<KeyCode>? Keys { get; init; }

    public bool CloseRequested => false;
    public float NextFrameDelta(int targetFrameRate) => 1 / 60f;

    public void PollInput(InputState input, double unscaledTime)
    {
        input.BeginFrame(unscaledTime, WindowSize);
        if (Pointer is { } p) input.ReportPointer(p, Down);
        if (Keys is { } held)
            foreach (var k in AllKeys) input.ReportKey(k, held.Contains(k));
        input.EndReport();
    }

    public void Render(Platform.Engine engine) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
