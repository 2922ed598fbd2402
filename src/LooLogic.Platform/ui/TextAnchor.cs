namespace LooLogic.Platform;

/// <summary>Where text (or a layout group's children) sits inside its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left.</summary>
    UpperLeft,
    /// <summary>Top edge, centred.</summary>
    UpperCenter,
    /// <summary>Top edge, right.</summary>
    UpperRight,
    /// <summary>Middle height, left.</summary>
    MiddleLeft,
    /// <summary>Middle height, centred.</summary>
    MiddleCenter,
    /// <summary>Middle height, right.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left.</summary>
    LowerLeft,
    /// <summary>Bottom edge, centred.</summary>
    LowerCenter,
    /// <summary>Bottom edge, right.</summary>
    LowerRight,
}
