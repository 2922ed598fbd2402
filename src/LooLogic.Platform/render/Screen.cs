namespace LooLogic.Platform;

/// <summary>
/// The game area: the 9:16 portrait rectangle the game draws into, letterboxed inside the window.
/// Screen coordinates are pixels of the game area with the origin at its bottom left.
/// </summary>
public static class Screen
{
    /// <summary>Width over height of the game area.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>Width of the game area in pixels, in the running engine's window.</summary>
    public static int width => (int)GameArea(Engine.Current.Input.WindowSize).width;
    /// <summary>Height of the game area in pixels, in the running engine's window.</summary>
    public static int height => (int)GameArea(Engine.Current.Input.WindowSize).height;

    /// <summary>The largest 9:16 rectangle centred in a window of the given size, in window pixels (top-left origin).</summary>
    public static Rect GameArea(Vector2 window)
    {
        if (window.X <= 0 || window.Y <= 0) return new Rect(0, 0, 1, 1);
        float w = window.X, h = window.Y;
        if (w / h > Aspect) w = h * Aspect;
        else h = w / Aspect;
        return new Rect(MathF.Round((window.X - w) / 2f), MathF.Round((window.Y - h) / 2f), MathF.Round(w), MathF.Round(h));
    }

    /// <summary>Window pixels (top-left origin) to screen coordinates (game-area pixels, bottom-left origin).</summary>
    public static Vector2 WindowToScreen(Vector2 windowPoint, Vector2 window)
    {
        var area = GameArea(window);
        return new Vector2(windowPoint.X - area.x, area.yMax - windowPoint.Y);
    }

    /// <summary>Screen coordinates (game-area pixels, bottom-left origin) to window pixels (top-left origin).</summary>
    public static Vector2 ScreenToWindow(Vector2 screenPoint, Vector2 window)
    {
        var area = GameArea(window);
        return new Vector2(screenPoint.X + area.x, area.yMax - screenPoint.Y);
    }
}
