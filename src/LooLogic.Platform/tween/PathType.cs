namespace LooLogic.Platform;

/// <summary>How a path runs between its waypoints: straight segments or a smooth curve through every point.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}
