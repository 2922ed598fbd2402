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
