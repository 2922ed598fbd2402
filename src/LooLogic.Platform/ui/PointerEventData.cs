namespace LooLogic.Platform;

/// <summary>The pointer as UI callbacks see it, in window pixels (top-left origin).</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }
}
