namespace LooLogic.Platform;

/// <summary>
/// The pointer as pointer callbacks see it. <see cref="position"/>, <see cref="delta"/> and <see cref="pressPosition"/>
/// are screen coordinates (game-area pixels, bottom-left origin), so scripts can hand them to the camera;
/// the window-pixel twins serve hit tests against what was drawn.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer this frame, in screen coordinates.</summary>
    public Vector2 position { get; private set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; private set; }

    /// <summary>Where the press began, in screen coordinates.</summary>
    public Vector2 pressPosition { get; private set; }

    /// <summary>The pointer in window pixels (top-left origin).</summary>
    public Vector2 windowPosition { get; private set; }

    /// <summary>Where the press began, in window pixels.</summary>
    public Vector2 windowPressPosition { get; private set; }

    /// <summary>Takes this frame's pointer, given in window pixels.</summary>
    internal void MoveTo(Vector2 window, Vector2 windowSize)
    {
        var screen = Screen.WindowToScreen(window, windowSize);
        delta = screen - position;
        position = screen;
        windowPosition = window;
    }

    /// <summary>Marks the current position as where the press began.</summary>
    internal void MarkPress()
    {
        pressPosition = position;
        windowPressPosition = windowPosition;
    }

    /// <summary>The object that took the press, if any.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>True once the press has become a drag, until the finger lifts.</summary>
    public bool dragging { get; internal set; }
}
