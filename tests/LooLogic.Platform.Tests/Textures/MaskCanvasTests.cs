/*
 * Checks the wipe mask: which pixels a stamp or stroke covers, how soft stamps add up, what
 * read-back returns and when the texture version moves. Positions and diameters are given as
 * fractions of the canvas, so the expected results are worked out in pixels by two helpers.
 * PixelsInside counts the footprint of a hard stamp, and NearTheLine lists the pixels a stroke
 * must wipe fully. The tests build their own canvases and share no state.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Textures;

public class MaskCanvasTests
{
    // Pixels whose centres fall inside the circle: the hard brush's exact footprint.
    private static int PixelsInside(int w, int h, Vector2 uv, float diameter)
    {
        // The diameter scales with width and height separately, so the footprint is an ellipse on
        // a canvas that isn't square. On 128 by 32 with diameter 0.2, rx is 12.8 pixels and ry is
        // 3.2.
        float cx = uv.X * w, cy = uv.Y * h, rx = diameter / 2 * w, ry = diameter / 2 * h;
        var n = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Adding 0.5 measures from the pixel's centre. Dividing by the radii turns the
                // ellipse into a unit circle, so one comparison with 1 decides.
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) n++;
            }
        return n;
    }

    [Theory]
    [InlineData(64, 64, 0.5f, 0.5f, 0.25f)]
    [InlineData(64, 64, 0.0f, 0.0f, 0.5f)]
    [InlineData(128, 32, 0.3f, 0.6f, 0.2f)]
    [InlineData(50, 50, 0.99f, 0.5f, 0.3f)]
    public void HardStampCoversExactlyThePixelsInsideIt(int w, int h, float u, float v, float diameter)
    {
        var mask = new MaskCanvas(w, h);
        mask.Stamp(new Vector2(u, v), diameter, softness: 0f);
        var expected = PixelsInside(w, h, new Vector2(u, v), diameter);
        Assert.Equal(expected, mask.CountCovered());
        Assert.Equal(expected / (float)(w * h), mask.CoveredFraction());
    }

    [Fact]
    public void AGridOfStampsCoversTheSumOfItsFootprints()
    {
        var mask = new MaskCanvas(100, 100);
        var expected = 0;
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
            {
                // Centres lie 0.25 apart and stamps are 0.2 wide, so no two overlap and the
                // footprints can simply be added. The outermost stamps end 0.025 inside the edge,
                // so none is clipped.
                var uv = new Vector2(0.125f + i * 0.25f, 0.125f + j * 0.25f);
                mask.Stamp(uv, 0.2f, softness: 0f);
                expected += PixelsInside(100, 100, uv, 0.2f);
            }
        Assert.Equal(expected, mask.CountCovered());
    }

    [Fact]
    public void SoftEdgesBuildUpWithRepeatedStampsAndOnlyCountWhenNearlyWiped()
    {
        var mask = new MaskCanvas(64, 64);
        var centre = new Vector2(0.5f, 0.5f);
        mask.Stamp(centre, 0.5f, softness: 1f, strength: 0.5f);
        // Pixel (32, 32) has its centre half a pixel from the stamp's centre on both axes, so the
        // tolerance allows for a slight falloff.
        Assert.Equal(0.5f, mask.GetCoverage(32, 32), 0.02f);
        Assert.Equal(0, mask.CountCovered(0.9f));
        Assert.True(mask.CountCovered(0.01f) > 0);

        // This makes seven stamps at half strength. If each wipes half of what remains, the centre
        // reaches 1 - 0.5^7, about 0.992, which just passes the 0.99 check.
        for (var i = 0; i < 6; i++) mask.Stamp(centre, 0.5f, softness: 1f, strength: 0.5f);
        Assert.True(mask.GetCoverage(32, 32) >= 0.99f);
        // The brush radius is 16 pixels. Pixel (40, 32) is about 8.5 from the centre, so it is
        // wiped less, and (2, 2) is far outside.
        Assert.True(mask.GetCoverage(32, 32) > mask.GetCoverage(40, 32));
        Assert.Equal(0f, mask.GetCoverage(2, 2));
    }

    [Fact]
    public void ReadBackIsRgba32TopRowFirstWithWhiteWhereWiped()
    {
        var mask = new MaskCanvas(8, 4);
        // The centre maps to (0.5, 0.5) in pixels, the middle of the first pixel. The radii are
        // 0.4 and 0.2 pixels, too small to reach a neighbour's centre, so exactly one pixel is
        // wiped.
        mask.Stamp(new Vector2(0.0625f, 0.125f), 0.1f, softness: 0f);
        var bytes = new byte[8 * 4 * 4];
        mask.ReadPixels(bytes);
        Assert.Equal([255, 255, 255, 255], bytes[..4]);
        // Unwiped pixels are zero in alpha too, not opaque black.
        Assert.All(bytes[4..], b => Assert.Equal(0, b));

        var into = new Texture2D(8, 4);
        mask.ReadPixels(into);
        Assert.Equal(Color.white, into.GetPixel(0, 0));
        // The target must match the canvas in size, and a byte buffer of 10 is too short for the
        // 128 bytes of an 8 by 4 canvas.
        Assert.Throws<ArgumentException>(() => mask.ReadPixels(new Texture2D(4, 4)));
        Assert.Throws<ArgumentException>(() => mask.ReadPixels(new byte[10]));
    }

    [Fact]
    public void TextureVersionChangesOnlyWhenPixelsChange()
    {
        var mask = new MaskCanvas(32, 32);
        var v0 = mask.Texture.Version;
        mask.Clear();
        Assert.Equal(v0, mask.Texture.Version);

        mask.Stamp(new Vector2(0.5f, 0.5f), 0.3f, softness: 0f);
        var v1 = mask.Texture.Version;
        Assert.NotEqual(v0, v1);
        // Repeating a hard stamp leaves the pixels as they were, so the version must stay.
        mask.Stamp(new Vector2(0.5f, 0.5f), 0.3f, softness: 0f);
        Assert.Equal(v1, mask.Texture.Version);
        // A stamp off the canvas, one at a NaN position and one of zero diameter are accepted
        // without an exception and change nothing.
        mask.Stamp(new Vector2(5f, 5f), 0.3f);
        mask.Stamp(new Vector2(float.NaN, 0.5f), 0.3f);
        mask.Stamp(new Vector2(0.5f, 0.5f), 0f);
        Assert.Equal(v1, mask.Texture.Version);

        mask.FillWhite();
        Assert.Equal(1f, mask.CoveredFraction());
        mask.Clear();
        Assert.Equal(0, mask.CountCovered(0.01f));
        // FillWhite and Clear both change pixels here, so the version must have risen by at least
        // two.
        Assert.True(mask.Texture.Version > v1 + 1);
    }

    // Pixels near the segment's centre line; the soft brush is at full strength over half its radius.
    private static IEnumerable<(int x, int y)> NearTheLine(int size, Vector2 from, Vector2 to, float within)
    {
        Vector2 a = from * size, b = to * size, ab = b - a;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Projects the pixel centre onto the segment and clamps to its ends, so distances
                // past an end are measured to that end. The two points must differ, or the
                // division is by zero.
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                if (Vector2.Distance(p, a + ab * t) <= within) yield return (x, y);
            }
    }

    [Theory]
    [InlineData(0.05f, 0.05f, 0.95f, 0.95f)]
    [InlineData(0.9f, 0.1f, 0.1f, 0.8f)]
    [InlineData(0.5f, 0.02f, 0.5f, 0.98f)]
    public void AFastStrokeLeavesNoGapAlongItsLine(float u0, float v0, float u1, float v1)
    {
        const int size = 128;
        const float diameter = 0.08f;
        var mask = new MaskCanvas(size, size);
        // The stroke's start was stamped the frame before, as a finger's is.
        mask.Stamp(new Vector2(u0, v0), diameter, softness: 0.5f);
        mask.StampSegment(new Vector2(u0, v0), new Vector2(u1, v1), diameter, softness: 0.5f);
        // The brush radius is 5.12 pixels and full strength reaches half of that, 2.56. The factor
        // 0.45 gives 2.304, which keeps the checked pixels just inside that zone.
        var core = NearTheLine(size, new Vector2(u0, v0), new Vector2(u1, v1), diameter * size * 0.45f / 2f).ToList();
        Assert.NotEmpty(core);
        Assert.All(core, p => Assert.Equal(1f, mask.GetCoverage(p.x, p.y)));

        // The same stroke stamped only at its two ends would leave the middle dirty.
        var ends = new MaskCanvas(size, size);
        ends.Stamp(new Vector2(u0, v0), diameter);
        ends.Stamp(new Vector2(u1, v1), diameter);
        // Shows that the check above has force: with the ends alone, at least one core pixel stays
        // untouched.
        Assert.Contains(core, p => ends.GetCoverage(p.x, p.y) == 0f);
    }

    [Fact]
    public void AStrokeWithoutAStartOrOfNoLengthStampsItsEnd()
    {
        var mask = new MaskCanvas(64, 64);
        // A NaN start stands for a stroke with no previous point, so only the end is stamped.
        mask.StampSegment(new Vector2(float.NaN, 0f), new Vector2(0.5f, 0.5f), 0.2f, softness: 0f);
        Assert.Equal(1f, mask.GetCoverage(32, 32));
        var again = new MaskCanvas(64, 64);
        again.StampSegment(new Vector2(0.25f, 0.25f), new Vector2(0.25f, 0.25f), 0.2f, softness: 0f);
        Assert.Equal(1f, again.GetCoverage(16, 16));
    }
}
