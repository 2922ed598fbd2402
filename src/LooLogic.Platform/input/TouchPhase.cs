namespace LooLogic.Platform;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger is down and moved since last frame.</summary>
    Moved,
    /// <summary>The finger is down and kept still.</summary>
    Stationary,
    /// <summary>The finger lifted this frame.</summary>
    Ended,
    /// <summary>The touch was taken away before it lifted; the mouse never reports this.</summary>
    Canceled,
}

/// <summary>One finger on the game area. Positions are screen coordinates (game-area pixels, bottom-left origin).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
