namespace LooLogic.Platform;

/// <summary>How far a scroll view's content may go past its edges.</summary>
public enum MovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>Past an edge the content stretches and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
