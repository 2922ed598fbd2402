namespace LooLogic.Platform;

/// <summary>Where a canvas is drawn: over everything in screen space, or placed in the 3D world and seen through the main camera.</summary>
public enum RenderMode { ScreenSpaceOverlay, WorldSpace }
