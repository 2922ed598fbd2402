/*
 * Pins down which size texts RaylibWindowOptions.TryParseSize accepts and what a newly constructed
 * options object holds.
 */
using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Window;

public class WindowOptionsTests
{
    /// <summary>
    /// Surrounding spaces and a capital X are accepted. 10x10 and 99999x960 are well formed but
    /// rejected for their range, and null gives false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("540x960", true, 540, 960)]
    [InlineData(" 720X1280 ", true, 720, 1280)]
    [InlineData("1080x1920", true, 1080, 1920)]
    [InlineData("540", false, 0, 0)]
    [InlineData("540x", false, 0, 0)]
    [InlineData("x960", false, 0, 0)]
    [InlineData("-540x960", false, 0, 0)]
    [InlineData("540x960x2", false, 0, 0)]
    [InlineData("10x10", false, 0, 0)]
    [InlineData("99999x960", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void WindowSizeParsesWidthByHeightWithinSaneLimits(string? text, bool ok, int width, int height)
    {
        Assert.Equal(ok, RaylibWindowOptions.TryParseSize(text, out var w, out var h));
        // Sizes are compared only on success, so the zeros in the rejected rows say nothing about
        // the out values.
        if (ok) Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void DefaultsArePortraitResizableWithMultisamplingAndThreadedGl()
    {
        var o = new RaylibWindowOptions();
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.True(o.Resizable && o.Msaa && o.ThreadedGl && !o.PhysicsDebug);
        Assert.Equal("LooLogic", o.Title);
    }
}
