using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The windowed backend: one raylib window (portrait, letterboxed to 9:16), frames paced to the target rate,
/// the mouse as the one finger, and drawing through <see cref="RaylibGraphics"/>. Opening it opens the
/// window; disposing it releases every GPU resource and closes the window.
/// </summary>
public sealed partial class RaylibBackend : IPlatformBackend
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly RaylibGraphics graphics;
    private double lastFrame = double.NaN;
    private Engine? lastEngine;
    private bool disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> with one clear line when no window can be had.</summary>
    public RaylibBackend(RaylibWindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        if (!DisplayProbe.CanOpen(out var reason)) throw new InvalidOperationException($"Could not open a window: {reason}");
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException($"Could not open a {options.Width}×{options.Height} window (is a display available?)");
        // Escape belongs to the game (it backs out of panels), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(90, 160);
        try { graphics = new RaylibGraphics(); }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
        Log.Info($"Window {options.Width}×{options.Height} open; text face: {graphics.Fonts.Source}");
    }

    public RaylibWindowOptions Options { get; }

    /// <summary>Whether a window could be opened here; <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason) => DisplayProbe.CanOpen(out reason);

    public bool IsHeadless => false;

    public bool CloseRequested { get; private set; }

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public IFontMetrics FontMetrics => graphics.Fonts;

    public float NextFrameDelta(int targetFrameRate)
    {
        // The first frame follows loading, not a frame; give it one nominal frame of time.
        if (double.IsNaN(lastFrame))
        {
            lastFrame = clock.Elapsed.TotalSeconds;
            return targetFrameRate > 0 ? 1f / targetFrameRate : 1f / 60f;
        }
        if (targetFrameRate > 0)
        {
            var due = lastFrame + 1.0 / targetFrameRate;
            // Sleep most of the wait, then spin the last stretch for an even pace.
            var wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.0015));
            while (clock.Elapsed.TotalSeconds < due) Thread.SpinWait(64);
        }
        var now = clock.Elapsed.TotalSeconds;
        var delta = (float)Math.Min(now - lastFrame, 0.25);
        lastFrame = now;
        return delta;
    }

    public void PollInput(InputState input, double unscaledTime)
    {
        CloseRequested |= Rl.WindowShouldClose();
        input.BeginFrame(unscaledTime, WindowSize);
        input.ReportPointer(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, raylib) in KeyMap.All) input.ReportKey(key, Rl.IsKeyDown(raylib));
        input.EndReport();
    }

    public void Render(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        lastEngine = engine;
        DrawFrame(engine, capturePath: null);
    }

    /// <summary>Draws the last frame again and saves it, so the picture holds everything the frame drew.</summary>
    public bool SaveScreenshot(string path)
    {
        if (lastEngine is null)
        {
            Log.Error($"Screenshot '{path}' asked for before any frame was drawn");
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for '{path}' could not be made: {e.Message}");
            return false;
        }
        return DrawFrame(lastEngine, Path.GetFullPath(path));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        graphics.Dispose();
        Rl.CloseWindow();
    }
}
