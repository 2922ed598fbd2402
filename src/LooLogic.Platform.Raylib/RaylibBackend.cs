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
    private bool firstFrameDrawn;
    private readonly List<(Vector2 at, bool down)> mouseEdges = [];
    private readonly List<bool> rawDowns = [];
    private readonly X11RawButtons? rawButtons;
    private bool mouseDown;
    private readonly List<(KeyCode key, bool down)> keyEdges = [];
    private readonly HashSet<KeyCode> keysDown = [];
    private Action? pollEvents;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> saying why when no window can be had.</summary>
    public RaylibBackend(RaylibWindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        using var probe = DisplayProbe.Open(out var reason) ?? throw new InvalidOperationException(reason);
        // raylib's own warnings about a window it could not make say less than the one line below.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        // The framebuffer follows the monitor's scale, so text and edges are drawn at the screen's own resolution.
        ConfigFlags flags = ConfigFlags.HighDpiWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        ThreadedGlDispatch.Use(options.ThreadedGl);
        var placement = options.RestorePlacement && options.PlacementFile is { } file ? WindowPlacement.Read(file) : null;
        // The text face is rasterised on a worker while the window opens, for an ordinary screen; another scale redoes it.
        using var font = FontSet.Prepare();
        Rl.InitWindow(placement?.Width ?? options.Width, placement?.Height ?? options.Height, options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException($"cannot open a window on display {DisplayProbe.Name}");
        // The cursor comes as the window system reports it; DisplayMetrics maps it to points, whatever the scale is now.
        Rl.SetMouseScale(1f, 1f);
        lastWindowed = WindowPlacement.OfWindow(Metrics);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape belongs to the game (it backs out of panels), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(90, 160);
        try { graphics = new RaylibGraphics(Metrics.PixelsPerPoint.X, options.ThreadedGl, font); }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
        rawButtons = X11RawButtons.TryOpen();
        placement?.ApplyTo(Metrics.Scale);
        if (options.Fullscreen && !Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        var m = Metrics;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Window {m.Window.X}×{m.Window.Y} open at scale {m.Scale:0.##} ({m.Framebuffer.X}×{m.Framebuffer.Y} pixels); text face: {graphics.Fonts.Source}"));
    }

    /// <summary>The options the window was opened with; read again on dispose for the placement file.</summary>
    public RaylibWindowOptions Options { get; }

    /// <summary>Whether a window could be opened here; <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason) => DisplayProbe.CanOpen(out reason);

    /// <inheritdoc/>
    public bool IsHeadless => false;

    private bool everFocused;
    private WindowPlacement? lastWindowed;

    /// <summary>
    /// Whether the window has the focus. A window that has never had it (a display without a window manager, as under
    /// Xvfb) counts as focused, so it is not taken for one the player has left.
    /// </summary>
    public bool IsFocused
    {
        get
        {
            var focused = Rl.IsWindowFocused();
            everFocused |= focused;
            return focused || !everFocused;
        }
    }

    /// <inheritdoc/>
    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>Gives the window its icon, from a picture's pixels (RGBA); a sprite sheet's region is not cut out.</summary>
    public unsafe void SetIcon(Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Rl.SetWindowIcon(image);
        }
    }

    /// <summary>F11, or Alt with Enter, switches between the window and borderless fullscreen; the game keeps its 9:16 area.</summary>
    private void ToggleFullscreenOnKey(InputState input)
    {
        if (FullscreenShortcut.Pressed(input)) ToggleFullscreen();
    }

    /// <summary>
    /// Into or out of borderless fullscreen. Coming out, raylib gives the window back its size in points as though they
    /// were the screen's pixels, which on a high-DPI screen shrinks it by the scale; the size it had is put back.
    /// </summary>
    private void ToggleFullscreen()
    {
        var leaving = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Rl.ToggleBorderlessWindowed();
        if (!leaving || lastWindowed is not { } was) return;
        var (width, height) = WindowPlacement.PixelsFor(was, Metrics.Scale);
        if (Rl.GetRenderWidth() != width || Rl.GetRenderHeight() != height) Rl.SetWindowSize(width, height);
    }

    /// <inheritdoc/>
    public bool CloseRequested { get; private set; }

    /// <inheritdoc/>
    public Vector2 WindowSize => Metrics.Window;

    /// <summary>
    /// The framebuffer as it is now and the monitor's scale, and from them the window in points. raylib's own size in
    /// points is not used: after the window is resized it reports the screen's pixels there instead.
    /// </summary>
    internal DisplayMetrics Metrics =>
        DisplayMetrics.OfFramebuffer(new Vector2(Rl.GetRenderWidth(), Rl.GetRenderHeight()), Rl.GetWindowScaleDPI().X, cursorInPixels: !OperatingSystem.IsMacOS());

    /// <inheritdoc/>
    public IFontMetrics FontMetrics => graphics.Fonts;

    /// <inheritdoc/>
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
            // Input is read between the sleeps, so a click or key tap shorter than a frame is seen.
            FramePacer.WaitUntil(clock, lastFrame + 1.0 / targetFrameRate, pollEvents ??= PollEvents);
        }
        var now = clock.Elapsed.TotalSeconds;
        var delta = (float)Math.Min(now - lastFrame, 0.25);
        lastFrame = now;
        return delta;
    }

    /// <inheritdoc/>
    public void PollInput(InputState input, double unscaledTime)
    {
        CloseRequested |= Rl.WindowShouldClose();
        lastWindowed = WindowPlacement.OfWindow(Metrics) ?? lastWindowed;
        input.BeginFrame(unscaledTime, WindowSize);
        PollEvents();
        foreach (var (at, down) in mouseEdges) input.ReportPointerEdge(at, down);
        mouseEdges.Clear();
        input.ReportPointer(Metrics.CursorToWindow(Rl.GetMousePosition()), rawButtons is null ? Rl.IsMouseButtonDown(MouseButton.Left) : mouseDown);
        foreach (var (key, down) in keyEdges) input.ReportKeyEdge(key, down);
        keyEdges.Clear();
        foreach (var (key, raylib) in KeyMap.All) input.ReportKey(key, Rl.IsKeyDown(raylib));
        input.EndReport();
        ToggleFullscreenOnKey(input);
    }

    // Polled between frames too, so each press and release is placed where the pointer was at the time.
    private void PollEvents()
    {
        Rl.PollInputEvents();
        NoteMouse();
        NoteKeys();
    }

    // raylib's key state is only what its last poll left, and each poll (the one inside EndDrawing too) forgets the
    // one before; its queue of keys pressed during the poll keeps a tap that was already released again.
    private void NoteKeys()
    {
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            if (!KeyMap.ByRaylib.TryGetValue((KeyboardKey)code, out var key)) continue;
            // Pressed again while it was down: it was let go in between.
            if (keysDown.Contains(key)) NoteKey(key, false);
            NoteKey(key, true);
        }
        foreach (var (key, raylib) in KeyMap.All) NoteKey(key, Rl.IsKeyDown(raylib));
    }

    private void NoteKey(KeyCode key, bool down)
    {
        if (down == keysDown.Contains(key)) return;
        if (down) keysDown.Add(key);
        else keysDown.Remove(key);
        keyEdges.Add((key, down));
    }

    // The X server's raw button events keep every press and release in order; without them, raylib's state after
    // each of its polls (the one inside EndDrawing too) is the best there is.
    private void NoteMouse()
    {
        var at = Metrics.CursorToWindow(Rl.GetMousePosition());
        if (rawButtons is null)
        {
            NoteEdge(at, Rl.IsMouseButtonDown(MouseButton.Left));
            return;
        }
        rawDowns.Clear();
        rawButtons.Drain(rawDowns);
        foreach (var down in rawDowns)
        {
            // A press counts only over the game's window; its release always does.
            if (down && !Rl.IsCursorOnScreen()) continue;
            NoteEdge(at, down);
        }
    }

    private void NoteEdge(Vector2 at, bool down)
    {
        if (down == mouseDown) return;
        mouseDown = down;
        mouseEdges.Add((at, down));
    }

    /// <inheritdoc/>
    public void Render(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        lastEngine = engine;
        DrawFrame(engine, capturePath: null);
        if (!firstFrameDrawn) ReportFirstFrame();
    }

    // How long a start keeps the player looking at an empty window, in every windowed run's log.
    private void ReportFirstFrame()
    {
        firstFrameDrawn = true;
        using var self = Process.GetCurrentProcess();
        Log.Info($"First frame drawn {(DateTime.Now - self.StartTime).TotalSeconds:F2} s after start");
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

    /// <summary>Saves the window's placement (when a file is set), then releases every GPU resource and closes the window; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // A fullscreen window is remembered as fullscreen over the size and place it last had as a window.
        if (Options.PlacementFile is { } file && (WindowPlacement.OfWindow(Metrics) ?? lastWindowed) is { } placement)
            (placement with { Fullscreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) }).Write(file);
        rawButtons?.Dispose();
        graphics.Dispose();
        Rl.CloseWindow();
    }
}
