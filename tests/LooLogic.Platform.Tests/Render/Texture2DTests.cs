/*
 * Checks when a texture's pixels are painted, written, released and remade, by comparing them with
 * a second texture or a saved copy of the bytes. The first class covers writes outside the image
 * and the painter given to the constructor, which waits for the first use, even when several
 * threads arrive together. The second covers giving memory back: a texture is packed or released,
 * then read, and the read has to bring the pixels back. Version is compared along the way, since
 * it tells whether the picture counts as changed.
 */
namespace LooLogic.Platform.Tests.Render;

public class Texture2DTests
{
    /// <summary>
    /// The last value is the flat index x + y * 4 that should turn red, or -1 for none. (1, 2)
    /// gives 9. (4, 0) is the row to watch: its flat index 4 lies inside the array but belongs to
    /// pixel (0, 1), so a check on the index alone would paint the wrong pixel.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1 + 2 * 4)]
    [InlineData(-1, 0, -1)]
    [InlineData(4, 0, -1)]
    [InlineData(0, -1, -1)]
    [InlineData(3, 3, -1)]
    [InlineData(-5, 7, -1)]
    public void SetPixelWritesOnlyAPixelInsideTheImage(int x, int y, int written)
    {
        var tex = new Texture2D(4, 3, "probe");
        tex.SetPixel(x, y, Color.red);
        for (var i = 0; i < 4 * 3; i++)
            Assert.Equal(i == written ? Color.red : Color.clear, tex.GetPixel(i % 4, i / 4));
    }

    /// <summary>
    /// Gives each pixel its own colour from its position, so a missing or misplaced pixel shows in
    /// a comparison. The last pixel painted is the bottom-right of the loop, (width - 1, height -
    /// 1).
    /// </summary>
    private static void Gradient(Texture2D t)
    {
        for (var y = 0; y < t.height; y++)
            for (var x = 0; x < t.width; x++) t.SetPixel(x, y, new Color(x / (float)t.width, y / (float)t.height, 0.5f));
    }

    public static TheoryData<string> FirstUses => new() { "read a pixel", "read the bytes", "write a pixel", "fill" };

    // However its pixels are first touched, a texture painted on first use ends as one painted at once, painted once.
    [Theory, MemberData(nameof(FirstUses))]
    public void APainterRunsOnceOnFirstUseAndGivesThePicturePaintedAtOnce(string use)
    {
        var runs = 0;
        var late = new Texture2D(8, 8, "late", t => { runs++; Gradient(t); });
        var now = new Texture2D(8, 8, "now");
        Gradient(now);
        // Making the texture must not run the painter; the count may rise only with the first use
        // below.
        Assert.Equal(0, runs);

        // Both textures get the same use, so a write or a fill changes them alike and the final
        // comparison shows only what the late painting did.
        foreach (var t in new[] { late, now })
            switch (use)
            {
                case "read a pixel": _ = t.GetPixel(3, 4); break;
                case "read the bytes": _ = t.Pixels[0]; break;
                case "write a pixel": t.SetPixel(1, 1, Color.red); break;
                case "fill": t.Fill(Color.blue); break;
            }

        Assert.Equal(now.Pixels.ToArray(), late.Pixels.ToArray());
        Assert.Equal(1, runs);
        // As one painted and marked changed when made.
        Assert.Equal(now.Version + 1, late.Version);
    }

    [Fact]
    public async Task ThreadsReadingAtOnceAllSeeTheWholePicture()
    {
        // Holds the readers back until they can be let go together, so that their first reads
        // overlap.
        using var go = new ManualResetEventSlim();
        var late = new Texture2D(64, 64, "late", t =>
        {
            // Keeps the painter busy long enough for the other readers to arrive while the picture
            // is still blank.
            Thread.Sleep(20);
            Gradient(t);
        });
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            go.Wait();
            return late.GetPixel(63, 63);
        })).ToArray();
        go.Set();
        // The last pixel is painted last: a reader let through before the painter finished sees it blank.
        foreach (var seen in await Task.WhenAll(readers)) Assert.Equal(new Color(63 / 64f, 63 / 64f, 0.5f).ToBytes(), seen.ToBytes());
    }
}

public class Texture2DReleaseTests
{
    /// <summary>
    /// Row 1 is blue, red, blue and row 0 stays clear, so tests can tell written pixels from
    /// untouched ones.
    /// </summary>
    private static Texture2D Striped(string name)
    {
        var tex = new Texture2D(3, 2, name);
        for (var x = 0; x < 3; x++) tex.SetPixel(x, 1, x == 1 ? Color.red : Color.blue);
        tex.MarkChanged();
        return tex;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PixelsLetGoOrPackedReadBackTheSame(bool packed)
    {
        var tex = Striped("stripes");
        var remade = 0;
        tex.RemakeWith(() =>
        {
            remade++;
            return Striped("again").Pixels.ToArray();
        });
        // Taken before the pixels go, because each later read may bring them back through the
        // maker.
        var before = tex.Pixels.ToArray();
        var version = tex.Version;

        if (packed) tex.Pack();
        else tex.ReleasePixels();

        Assert.Equal(Color.red, tex.GetPixel(1, 1));
        Assert.Equal(before, tex.Pixels.ToArray());
        // Unpacking needs no maker; a copy let go is made again once.
        Assert.Equal(packed ? 0 : 1, remade);
        // The same pixels: nothing to upload again.
        Assert.Equal(version, tex.Version);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PixelsNobodyCanMakeAgainAreKept(bool remakerThenWritten)
    {
        var tex = Striped("kept");
        if (remakerThenWritten)
        {
            // The write that follows makes this maker out of date: asking it would lose the green
            // pixel, so it throws if it is called.
            tex.RemakeWith(() => throw new InvalidOperationException("must not be asked"));
            tex.SetPixel(0, 0, Color.green);
            tex.MarkChanged();
        }

        tex.Pack();
        tex.ReleasePixels();

        Assert.False(tex.CanReleasePixels);
        Assert.Equal(remakerThenWritten ? Color.green : Color.clear, tex.GetPixel(0, 0));
        Assert.Equal(Color.red, tex.GetPixel(1, 1));
    }

    [Fact]
    public void AMakerOfAnotherSizeIsACleanError()
    {
        var tex = Striped("sized");
        // Four bytes cannot cover 3 by 2 pixels. The release itself goes through; the error comes
        // from the read that asks for the pixels, and names the texture.
        tex.RemakeWith(() => new byte[4]);
        tex.ReleasePixels();
        var e = Assert.Throws<InvalidOperationException>(() => tex.GetPixel(0, 0));
        Assert.Contains("'sized'", e.Message);
    }
}
