namespace LooLogic.Platform;

/// <summary>What a pointer event on a scene object carries. Positions are screen pixels (game area, bottom-left origin).</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of the same kind (for drags: since the previous drag event).</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The mouse button (always 0: the one finger).</summary>
    public int button => 0;

    /// <summary>True between the begin-drag and end-drag events.</summary>
    public bool dragging { get; internal set; }

    /// <summary>The object that received the pointer down.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object under the pointer, if any.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>World point of the hit under the pointer (for 2D objects on the z = 0 plane).</summary>
    public Vector3 worldPosition { get; internal set; }

    /// <summary>Distance from the camera to that point.</summary>
    public float hitDistance { get; internal set; }
}
