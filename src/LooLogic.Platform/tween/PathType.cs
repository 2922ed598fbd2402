namespace LooLogic.Platform;

/// <summary>How a path runs between its waypoints: straight segments or a smooth curve through every point.</summary>
public enum PathType { Linear, CatmullRom }
