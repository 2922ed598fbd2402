using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Window;

/// <summary>Mipmap levels made on the CPU: the full chain down to 1×1 for any shape, each level filtered from the one above.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(1024, 96, 11)]
    [InlineData(96, 1024, 11)]
    [InlineData(320, 320, 9)]
    [InlineData(5, 7, 3)]
    [InlineData(1, 1, 1)]
    public void ChainRunsDownToOnePixelWithEachLevelHalvedAndRoundedDown(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var bytes = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, MipChain.TotalBytes(width, height));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void EvenLevelsAverageEachTwoByTwoBlockRoundingEachStep(int channels)
    {
        // Row pairs (10, 13) and (20, 40) average to 12 and 30 (halves rounded up), then to 21.
        byte[] top = [.. Pixel(10, channels), .. Pixel(13, channels), .. Pixel(20, channels), .. Pixel(40, channels)];
        var chain = new byte[MipChain.TotalBytes(2, 2, channels)];
        MipChain.Build(top, 2, 2, chain, channels);
        Assert.Equal(top, chain[..(4 * channels)]);
        Assert.Equal(Pixel(21, channels), chain[(4 * channels)..]);
    }

    [Fact]
    public void OddLevelsSampleBetweenPixelsAtEachTargetCentre()
    {
        // Five pixels to two: the centres fall at 0.75 and 3.25, weighting neighbours 1:3 and 3:1.
        byte[] top = [.. Pixel(0), .. Pixel(100), .. Pixel(0), .. Pixel(0), .. Pixel(200)];
        var chain = new byte[MipChain.TotalBytes(5, 1)];
        MipChain.Build(top, 5, 1, chain);
        Assert.Equal([.. Pixel(75), .. Pixel(50)], chain[20..28]);
        Assert.Equal(Pixel(63), chain[28..]);
    }

    private static byte[] Pixel(byte v, int channels = 4) => channels == 4 ? [v, v, v, 255] : [v, 255];
}
