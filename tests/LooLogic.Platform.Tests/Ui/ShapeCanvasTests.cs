/*
 * Compares ShapeCanvas's pixels with a plain reference that evaluates the distance function at
 * each pixel's centre. Shapes names the cases and Shape turns a name into a distance function,
 * negative inside and positive outside. The remaining tests cover the colour of clear pixels,
 * reuse of pixel memory and use after disposal. Results are read through ToTexture, so a canvas
 * must still be undisposed when it is checked.
 */
namespace LooLogic.Platform.Tests.Ui;

/// <summary>
/// The canvas skips the distance of pixels in blocks wholly inside or outside a shape; every pixel must still get
/// exactly the coverage its own distance gives, on edges that cross blocks anywhere and on canvases not a whole
/// number of blocks.
/// </summary>
public class ShapeCanvasTests
{
    /// <summary>
    /// Shape name, canvas width and height, and the soften width, which only the fill test uses.
    /// </summary>
    public static TheoryData<string, int, int, float> Shapes => new()
    {
        { "circle off the block grid", 64, 64, 1f },
        { "ring", 64, 64, 1f },
        { "hairline segment", 64, 64, 1f },
        { "star polygon", 64, 64, 1f },
        { "arc", 64, 64, 1f },
        { "soft shadow box", 64, 64, 30f },
        { "circle", 37, 29, 1f },
        { "box past the canvas edge", 37, 29, 1f },
        { "everywhere", 13, 9, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FillGivesEachPixelTheCoverageOfItsOwnDistance(string shape, int width, int height, float soften)
    {
        var distance = Shape(shape);
        var canvas = new ShapeCanvas(width, height);
        canvas.Fill(distance, Color.white, soften);

        var alpha = Alpha(canvas);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Coverage falls over a band as wide as soften, never under half a pixel, centred
                // on the edge and smoothed by t²(3 - 2t). At soften 1 a distance of 0.25 gives t =
                // 0.25 and coverage 0.156, stored as 40.
                var t = Mathf.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)) / MathF.Max(soften, 0.5f));
                Assert.True(Byte(t * t * (3f - 2f * t)) == alpha[y * width + x], $"{shape}: pixel ({x}, {y})");
            }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EraseTakesAwayEachPixelsOwnCoverage(string shape, int width, int height, float _)
    {
        var distance = Shape(shape);
        var canvas = new ShapeCanvas(width, height);
        // A distance of -10 everywhere makes the canvas opaque, so the alpha left afterwards is
        // exactly what the erase did not take.
        canvas.Fill(_ => -10f, Color.white);
        canvas.Erase(distance);

        var alpha = Alpha(canvas);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Erasing uses the straight ramp without the smoothing curve: a distance of 0.25
                // takes a quarter and leaves 0.75, stored as 191.
                var cover = Mathf.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)));
                Assert.True(Byte(1f - cover) == alpha[y * width + x], $"{shape}: pixel ({x}, {y})");
            }
    }

    [Fact]
    public void ClearPixelsTakeTheColourOfTheLastFillSoEdgesFilterWithoutDarkening()
    {
        var canvas = new ShapeCanvas(32, 32);
        canvas.Fill(p => ShapeCanvas.Circle(p, new Vector2(4), 2f), Color.red);
        var texture = canvas.ToTexture("dot");
        // This pixel is far outside the dot, so its alpha is zero, yet it must carry red:
        // filtering blends in the neighbour's colour too.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), texture.GetPixel(30, 30));
    }

    [Fact]
    public void ACanvasOnPixelsGivenBackByAnEarlierOneStartsClear()
    {
        using (var first = new ShapeCanvas(64, 64)) first.Fill(_ => -10f, Color.red);
        ShapeCanvas.ReleaseScratch();
        for (var i = 0; i < 2; i++)
        {
            // This using ends with its statement, so the red canvas is disposed before the next
            // one is made and its pixels can be handed on.
            using (var dirty = new ShapeCanvas(64, 64)) dirty.Fill(_ => -10f, Color.red);
            using var next = new ShapeCanvas(64, 64);
            // Checks the colour bytes as well as alpha, because a leftover red with zero alpha
            // would still count as dirty.
            Assert.All(next.ToTexture("next").Pixels.ToArray(), b => Assert.Equal(0, b));
        }
    }

    [Fact]
    public void ADisposedCanvasRefusesToDrawOrCopy()
    {
        var canvas = new ShapeCanvas(16, 16);
        canvas.Dispose();
        // Disposing twice must be harmless.
        canvas.Dispose();
        Assert.Throws<ObjectDisposedException>(() => canvas.Fill(_ => -10f, Color.white));
        Assert.Throws<ObjectDisposedException>(() => canvas.Erase(_ => -10f));
        Assert.Throws<ObjectDisposedException>(() => canvas.ToTexture("gone"));
    }

    private static Func<Vector2, float> Shape(string name) => name switch
    {
        "circle off the block grid" => p => ShapeCanvas.Circle(p, new Vector2(29.3f, 35.7f), 17.2f),
        "ring" => p => ShapeCanvas.Ring(p, new Vector2(32), 20f, 3f),
        "hairline segment" => p => ShapeCanvas.Segment(p, new Vector2(3, 60), new Vector2(61, 9), 1.2f),
        "star polygon" => p => ShapeCanvas.Polygon(p, [new(32, 2), new(39, 24), new(62, 24), new(43, 38), new(50, 61), new(32, 47), new(14, 61), new(21, 38), new(2, 24), new(25, 24)]),
        "arc" => p => ShapeCanvas.Arc(p, new Vector2(32), 24f, 6f, 300f, 420f),
        "soft shadow box" => p => ShapeCanvas.RoundedBox(p, new Vector2(32), new Vector2(12), 6f),
        "circle" => p => ShapeCanvas.Circle(p, new Vector2(18.5f, 14.5f), 9f),
        "box past the canvas edge" => p => ShapeCanvas.RoundedBox(p, new Vector2(36, 2), new Vector2(10, 8), 3f),
        "everywhere" => _ => -10f,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// MathF.Round sends halves to the even neighbour, so 127.5 becomes 128. The comparisons are
    /// exact, so this has to match how the canvas stores a value.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static byte[] Alpha(ShapeCanvas canvas)
    {
        var px = canvas.ToTexture("t").Pixels;
        var alpha = new byte[canvas.width * canvas.height];
        // Pixels are four bytes each, alpha last, row by row. Pixel (2, 1) on a 64 wide canvas is
        // index 66, whose alpha is byte 267.
        for (var i = 0; i < alpha.Length; i++) alpha[i] = px[i * 4 + 3];
        return alpha;
    }
}
