namespace LooLogic.Platform.Raylib;

/// <summary>
/// A window on a screen that may be high-DPI: its size in points (what the game lays out in and the pointer is reported
/// in), its framebuffer in pixels (what the GPU draws into) and the monitor's scale. Maps rectangles of points (the 9:16
/// game area, a clip, a camera's area) onto framebuffer pixels, so the picture is drawn at the screen's own resolution,
/// and the cursor onto points, so a press lands where it was drawn.
/// </summary>
/// <param name="Window">The window's size in points.</param>
/// <param name="Framebuffer">The framebuffer's size in pixels; zero while the window is minimised.</param>
/// <param name="Scale">The monitor's content scale (1 on an ordinary screen).</param>
/// <param name="CursorInPixels">Whether the cursor is reported in pixels (X11, Windows) rather than points (macOS).</param>
internal readonly record struct DisplayMetrics(Vector2 Window, Vector2 Framebuffer, float Scale, bool CursorInPixels)
{
    /// <summary>A framebuffer of <paramref name="pixels"/> on a monitor at <paramref name="scale"/>: a point is that many pixels.</summary>
    public static DisplayMetrics OfFramebuffer(Vector2 pixels, float scale, bool cursorInPixels)
    {
        var s = scale > 0f && float.IsFinite(scale) ? scale : 1f;
        return new DisplayMetrics(pixels / s, pixels, s, cursorInPixels);
    }

    /// <summary>Framebuffer pixels per point on each axis; the monitor's scale while the framebuffer has no size.</summary>
    public Vector2 PixelsPerPoint =>
        Window.X > 0f && Window.Y > 0f && Framebuffer.X > 0f && Framebuffer.Y > 0f
            ? Framebuffer / Window
            : new Vector2(Scale > 0f ? Scale : 1f);

    /// <summary>The 9:16 game area, in points from the window's top left.</summary>
    public Rect GameArea => Screen.GameArea(Window);

    /// <summary>
    /// A rectangle of points as whole framebuffer pixels from the top left. Each edge is rounded on its own, so two
    /// rectangles that meet in points meet in pixels too, with no gap or overlap between the game area and its bars.
    /// </summary>
    public RectInt ToPixels(Rect points)
    {
        var s = PixelsPerPoint;
        int x0 = (int)MathF.Round(points.xMin * s.X), y0 = (int)MathF.Round(points.yMin * s.Y);
        int x1 = (int)MathF.Round(points.xMax * s.X), y1 = (int)MathF.Round(points.yMax * s.Y);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The same rectangle in the framebuffer's own terms, from its bottom left, as a viewport or scissor takes it.</summary>
    public RectInt ToFramebuffer(Rect points)
    {
        var p = ToPixels(points);
        return p with { Y = (int)MathF.Round(Framebuffer.Y) - p.Y - p.Height };
    }

    /// <summary>A cursor position as the window system reports it, in points from the window's top left.</summary>
    public Vector2 CursorToWindow(Vector2 cursor) => CursorInPixels ? cursor / PixelsPerPoint : cursor;

    /// <summary>The cursor as a spot of the game area (0..1 from its top left; outside it beyond the edges).</summary>
    public Vector2 CursorToGame(Vector2 cursor)
    {
        var at = CursorToWindow(cursor);
        var area = GameArea;
        return new Vector2((at.X - area.x) / area.width, (at.Y - area.y) / area.height);
    }
}

/// <summary>A rectangle of whole pixels: its top-left (or, for the framebuffer, bottom-left) corner and its size.</summary>
internal readonly record struct RectInt(int X, int Y, int Width, int Height);
