namespace LooLogic.Platform;

/// <summary>Where a canvas is drawn: over everything in screen space, or placed in the 3D world and seen through the main camera.</summary>
public enum RenderMode
{
    /// <summary>Over everything, scaled to the game area.</summary>
    ScreenSpaceOverlay,
    /// <summary>In the world, seen through the main camera, beneath every screen-space canvas.</summary>
    WorldSpace,
}
