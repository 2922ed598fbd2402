namespace LooLogic.Platform;

/// <summary>
/// This frame's pointer and key state. The backend reports the raw mouse (the one finger) and keys;
/// a scripted input file, when given, replaces the pointer. Edges (pressed, released) are worked out here.
/// </summary>
public sealed class InputState
{
    /// <summary>Size of the UI reference space the canvas scales from.</summary>
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Most presses and releases waiting for their frame; beyond it a press and its release are dropped together.</summary>
    public const int MaxPendingEdges = 32;

    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> heldBefore = [];
    private readonly HashSet<KeyCode> reportedKeys = [];
    private readonly List<(KeyCode key, bool down)> pendingKeyEdges = [];
    private readonly HashSet<KeyCode> queuedKeysDown = [];
    private readonly HashSet<KeyCode> keysTakenThisFrame = [];
    private readonly List<(Vector2 window, bool down)> pendingEdges = [];
    private bool queuedDown;
    private Vector2 rawWindowPointer;
    private bool rawDown;
    private Vector2 lastScreenPointer;
    private bool wasDown;

    /// <summary>Window size in pixels, as the backend gave it at the start of this frame.</summary>
    public Vector2 WindowSize { get; private set; } = new(540, 960);
    /// <summary>Unscaled seconds at the start of this frame; scripted input is read at this time.</summary>
    public double Time { get; private set; }

    /// <summary>Scripted pointer events that replace the mouse; null for live input.</summary>
    public ScriptedInput? Script { get; set; }

    /// <summary>Pointer position in window pixels (top-left origin).</summary>
    public Vector2 PointerWindow { get; private set; }

    /// <summary>Pointer position in screen coordinates (game-area pixels, bottom-left origin).</summary>
    public Vector2 PointerScreen { get; private set; }

    /// <summary>Pointer position in the 1080×1920 reference space (top-left origin), as the UI canvas sees it.</summary>
    public Vector2 PointerReference { get; private set; }

    /// <summary>Pointer movement since last frame in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True while the finger is down this frame.</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>True only in the frame the finger went down.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>True only in the frame the finger lifted.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>
    /// True when the pointer is over a UI raycast target this frame; set by the UI event system before
    /// scene pointer events are routed, so UI in front blocks them.
    /// </summary>
    public bool PointerOverUi { get; set; }

    /// <summary>The finger while it touches (or on the frame it lifts); null when there is no touch.</summary>
    public Touch? CurrentTouch { get; private set; }

    /// <summary>The backend's live mouse state for this frame, in window pixels.</summary>
    public void ReportPointer(Vector2 windowPosition, bool leftButtonDown)
    {
        rawWindowPointer = windowPosition;
        rawDown = leftButtonDown;
    }

    /// <summary>
    /// A press or release the backend saw between frames, in the order seen. Each frame takes one, so a
    /// press and release that both fell between two frames still give a pressed frame, then a released one.
    /// </summary>
    public void ReportPointerEdge(Vector2 windowPosition, bool down)
    {
        if (down == queuedDown) return;
        queuedDown = down;
        // A flood of clicks while frames stall: the newest edge cancels the one before it, keeping the order.
        if (pendingEdges.Count >= MaxPendingEdges) pendingEdges.RemoveAt(pendingEdges.Count - 1);
        else pendingEdges.Add((windowPosition, down));
    }

    /// <summary>The backend's key state for this frame; edges are worked out against last frame.</summary>
    public void ReportKey(KeyCode key, bool down)
    {
        if (down) reportedKeys.Add(key);
        else reportedKeys.Remove(key);
    }

    /// <summary>
    /// A key press or release the backend saw between frames, in the order seen. Each key takes one a frame, so a
    /// tap shorter than a frame still gives a pressed frame, then a released one, as the pointer does.
    /// </summary>
    public void ReportKeyEdge(KeyCode key, bool down)
    {
        if (down == queuedKeysDown.Contains(key)) return;
        if (pendingKeyEdges.Count >= MaxPendingEdges)
        {
            // Full: the newest edge cancels this key's last one (its opposite), or is dropped when it has none pending.
            var last = pendingKeyEdges.Count - 1;
            while (last >= 0 && pendingKeyEdges[last].key != key) last--;
            if (last < 0) return;
            pendingKeyEdges.RemoveAt(last);
        }
        else pendingKeyEdges.Add((key, down));
        if (down) queuedKeysDown.Add(key);
        else queuedKeysDown.Remove(key);
    }

    /// <summary>Starts a frame: remembers last frame's keys and takes the window size.</summary>
    public void BeginFrame(double unscaledTime, Vector2 windowSize)
    {
        WindowSize = windowSize;
        Time = unscaledTime;
        PointerOverUi = false;
        heldBefore.Clear();
        heldBefore.UnionWith(held);
    }

    /// <summary>Ends the backend's report: applies the script, then works out phases and edges.</summary>
    public void EndReport()
    {
        var area = Screen.GameArea(WindowSize);
        var windowPointer = rawWindowPointer;
        var down = rawDown;
        if (Script is not null)
        {
            Vector2 ToWindow(Vector2 n) => new(area.x + n.X * area.width, area.y + n.Y * area.height);
            foreach (var (normalized, scriptedDown) in Script.Advance(Time)) ReportPointerEdge(ToWindow(normalized), scriptedDown);
            var (position, nowDown) = Script.StateAt(Time);
            windowPointer = ToWindow(position);
            down = nowDown;
        }
        TakeKeyEdges();
        if (pendingEdges.Count > 0)
        {
            (windowPointer, down) = pendingEdges[0];
            pendingEdges.RemoveAt(0);
        }
        PointerWindow = windowPointer;
        var screen = Screen.WindowToScreen(windowPointer, WindowSize);
        PointerReference = new Vector2((windowPointer.X - area.x) / area.width * ReferenceSize.X, (windowPointer.Y - area.y) / area.height * ReferenceSize.Y);
        PointerDelta = screen - lastScreenPointer;
        PointerScreen = screen;
        PointerPressed = down && !wasDown;
        PointerReleased = !down && wasDown;
        PointerHeld = down;
        CurrentTouch = PointerPressed ? new Touch(0, screen, Vector2.Zero, TouchPhase.Began)
            : PointerReleased ? new Touch(0, screen, PointerDelta, TouchPhase.Ended)
            : down ? new Touch(0, screen, PointerDelta, PointerDelta.LengthSquared() > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary)
            : null;
        wasDown = down;
        lastScreenPointer = screen;
    }

    // The reported keys, then for each key with presses or releases waiting, the first of them.
    private void TakeKeyEdges()
    {
        held.Clear();
        held.UnionWith(reportedKeys);
        keysTakenThisFrame.Clear();
        for (var i = 0; i < pendingKeyEdges.Count;)
        {
            var (key, down) = pendingKeyEdges[i];
            if (!keysTakenThisFrame.Add(key))
            {
                i++;
                continue;
            }
            if (down) held.Add(key);
            else held.Remove(key);
            pendingKeyEdges.RemoveAt(i);
        }
    }

    /// <summary>
    /// Takes this frame's pointer for a layer over everything (a full-screen ad, a dialog): whoever reads the
    /// pointer after the caller sees no press, hold, release, touch or movement, and UI counts it as covered.
    /// </summary>
    public void ClaimPointer()
    {
        PointerPressed = PointerReleased = PointerHeld = false;
        PointerDelta = Vector2.Zero;
        CurrentTouch = null;
        PointerOverUi = true;
    }

    /// <summary>True while the key is down.</summary>
    public bool KeyHeld(KeyCode key) => held.Contains(key);
    /// <summary>True only in the frame the key went down.</summary>
    public bool KeyPressed(KeyCode key) => held.Contains(key) && !heldBefore.Contains(key);
    /// <summary>True only in the frame the key came up.</summary>
    public bool KeyReleased(KeyCode key) => !held.Contains(key) && heldBefore.Contains(key);
    /// <summary>
    /// True when the key was down at some moment of this frame: held, or let go in it. A modifier of a chord tapped
    /// faster than a frame can be let go in the very frame its key goes down, when the two came in different polls.
    /// </summary>
    public bool KeyDownDuringFrame(KeyCode key) => held.Contains(key) || heldBefore.Contains(key);
}
