namespace LooLogic.Platform.Tests.Render;

public class Texture2DTests
{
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
}

public class Texture2DReleaseTests
{
    private static Texture2D Striped(string name)
    {
        var tex = new Texture2D(3, 2, name);
        for (var x = 0; x < 3; x++) tex.SetPixel(x, 1, x == 1 ? Color.red : Color.blue);
        tex.MarkChanged();
        return tex;
    }

    [Fact]
    public void ReleasedPixelsAreMadeAgainOnceWhenReadAndReadTheSame()
    {
        var tex = Striped("stripes");
        var remade = 0;
        tex.RemakeWith(() =>
        {
            remade++;
            return Striped("again").Pixels.ToArray();
        });
        var before = tex.Pixels.ToArray();
        var version = tex.Version;

        tex.ReleasePixels();

        Assert.Equal(Color.red, tex.GetPixel(1, 1));
        Assert.Equal(before, tex.Pixels.ToArray());
        Assert.Equal(1, remade);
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
            tex.RemakeWith(() => throw new InvalidOperationException("must not be asked"));
            tex.SetPixel(0, 0, Color.green);
            tex.MarkChanged();
        }

        tex.ReleasePixels();

        Assert.False(tex.CanReleasePixels);
        Assert.Equal(remakerThenWritten ? Color.green : Color.clear, tex.GetPixel(0, 0));
        Assert.Equal(Color.red, tex.GetPixel(1, 1));
    }

    [Fact]
    public void AMakerOfAnotherSizeIsACleanError()
    {
        var tex = Striped("sized");
        tex.RemakeWith(() => new byte[4]);
        tex.ReleasePixels();
        var e = Assert.Throws<InvalidOperationException>(() => tex.GetPixel(0, 0));
        Assert.Contains("'sized'", e.Message);
    }
}
