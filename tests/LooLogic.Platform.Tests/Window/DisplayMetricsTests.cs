using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Window;

/// <summary>
/// The window's points against its framebuffer's pixels on ordinary and high-DPI screens: the 9:16 game area lands on
/// whole pixels inside the framebuffer at the screen's own resolution, the bars and the area meet without a gap, and a
/// cursor over a drawn spot maps back to that spot of the game.
/// </summary>
public sealed class DisplayMetricsTests
{
    public static TheoryData<string, float, float, float, bool> Screens() => new()
    {
        // name, window width and height in points, scale, cursor reported in pixels
        { "the default window on an ordinary screen", 540, 960, 1f, true },
        { "the default window at 150 %", 540, 960, 1.5f, true },
        { "the default window at 200 %", 540, 960, 2f, true },
        { "an odd-sized window at 150 %", 541, 959, 1.5f, true },
        { "an odd-sized window at 125 %", 333, 777, 1.25f, true },
        { "fullscreen on a 1080p monitor at 125 % (bars left and right)", 1536, 864, 1.25f, true },
        { "fullscreen on a 4K monitor at 200 %", 1920, 1080, 2f, true },
        { "a tall narrow window at 200 % (bars top and bottom)", 400, 1000, 2f, true },
        { "a retina window, the cursor in points", 540, 960, 2f, false },
    };

    private static DisplayMetrics Metrics(float w, float h, float scale, bool cursorInPixels) =>
        new(new Vector2(w, h), new Vector2(MathF.Round(w * scale), MathF.Round(h * scale)), scale, cursorInPixels);

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheGameAreaIsDrawnAtTheScreensResolutionKeepingItsShapeAndPlace(string screen, float w, float h, float scale, bool cursorInPixels)
    {
        var m = Metrics(w, h, scale, cursorInPixels);
        var points = m.GameArea;
        var pixels = m.ToPixels(points);

        // As many pixels as the scale gives it: a 2x screen draws the area with twice the pixels each way.
        Assert.InRange(pixels.Width, points.width * scale - 1f, points.width * scale + 1f);
        Assert.InRange(pixels.Height, points.height * scale - 1f, points.height * scale + 1f);
        Assert.InRange(pixels.Width / (float)pixels.Height, 9f / 16f - 2f / pixels.Height, 9f / 16f + 2f / pixels.Height);
        // Inside the framebuffer and centred in it: the bars either side differ by the game area's rounding to whole
        // points at most, a point being as many pixels as the scale.
        Assert.True(pixels.X >= 0 && pixels.Y >= 0 && pixels.X + pixels.Width <= m.Framebuffer.X && pixels.Y + pixels.Height <= m.Framebuffer.Y, screen);
        Assert.InRange(m.Framebuffer.X - (pixels.X + pixels.Width) - pixels.X, -scale - 0.5f, scale + 0.5f);
        Assert.InRange(m.Framebuffer.Y - (pixels.Y + pixels.Height) - pixels.Y, -scale - 0.5f, scale + 0.5f);
        // Seen from the framebuffer's bottom left, as a viewport takes it, it is the same rectangle flipped.
        var gl = m.ToFramebuffer(points);
        Assert.Equal((pixels.X, pixels.Width, pixels.Height), (gl.X, gl.Width, gl.Height));
        Assert.Equal((int)m.Framebuffer.Y - pixels.Y - pixels.Height, gl.Y);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void RectanglesThatMeetInPointsMeetInPixels(string screen, float w, float h, float scale, bool cursorInPixels)
    {
        var m = Metrics(w, h, scale, cursorInPixels);
        var area = m.GameArea;
        var left = m.ToPixels(new Rect(0f, 0f, area.x, h));
        var middle = m.ToPixels(area);
        var right = m.ToPixels(new Rect(area.xMax, 0f, w - area.xMax, h));
        Assert.True(left.X + left.Width == middle.X, $"{screen}: a gap or overlap left of the game area");
        Assert.True(middle.X + middle.Width == right.X, $"{screen}: a gap or overlap right of the game area");
        Assert.Equal((int)m.Framebuffer.X, right.X + right.Width);
        // A clip of a third of the area and the rest add up to the whole area too.
        var third = area with { height = MathF.Round(area.height / 3f) };
        var rest = area with { y = third.yMax, height = area.height - third.height };
        Assert.Equal(middle.Height, m.ToPixels(third).Height + m.ToPixels(rest).Height);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ACursorOverADrawnSpotLandsOnThatSpotOfTheGame(string screen, float w, float h, float scale, bool cursorInPixels)
    {
        var m = Metrics(w, h, scale, cursorInPixels);
        var area = m.GameArea;
        foreach (var spot in new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0.1f, 0.9f) })
        {
            // Where the spot is drawn: in points, then in the units the window system reports the cursor in.
            var drawn = new Vector2(area.x + spot.X * area.width, area.y + spot.Y * area.height);
            var cursor = cursorInPixels ? drawn * m.PixelsPerPoint : drawn;
            var back = m.CursorToGame(cursor);
            Assert.True(Vector2.Distance(back, spot) < 1e-3f, $"{screen}: the spot {spot} came back as {back}");
            Assert.True(Vector2.Distance(m.CursorToWindow(cursor), drawn) < 1e-2f, screen);
        }
    }

    [Theory]
    [InlineData(1080f, 1920f, 2f, 540f, 960f)]
    [InlineData(811f, 1440f, 1.5f, 540.6667f, 960f)]
    [InlineData(540f, 960f, 1f, 540f, 960f)]
    // A scale the window system could not give counts as an ordinary screen.
    [InlineData(540f, 960f, 0f, 540f, 960f)]
    [InlineData(540f, 960f, float.NaN, 540f, 960f)]
    public void TheWindowsPointsAreItsFramebufferPixelsOverTheMonitorsScale(float fbWidth, float fbHeight, float scale, float width, float height)
    {
        var m = DisplayMetrics.OfFramebuffer(new Vector2(fbWidth, fbHeight), scale, cursorInPixels: true);
        Assert.Equal(width, m.Window.X, 3);
        Assert.Equal(height, m.Window.Y, 3);
        Assert.Equal(m.Scale, m.PixelsPerPoint.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 0f)]
    public void AMinimisedWindowWithNoFramebufferFallsBackToTheMonitorsScale(float fbWidth, float fbHeight)
    {
        var m = new DisplayMetrics(new Vector2(540, 960), new Vector2(fbWidth, fbHeight), 2f, true);
        Assert.Equal(new Vector2(2f), m.PixelsPerPoint);
        Assert.Equal(new Vector2(270f, 480f), m.CursorToWindow(new Vector2(540f, 960f)));
    }
}
