/*
 * Reads the pixels of the particle sprites and line patterns to check that they blend without
 * visible edges. Sprites must fade out on all four sides, patterns only at the left and right,
 * where copies meet.
 */
namespace LooLogic.Platform.Tests.Particles;

public class ParticleSpriteTests
{
    [Theory]
    [InlineData(ParticleSprite.Soft)]
    [InlineData(ParticleSprite.Circle)]
    [InlineData(ParticleSprite.Square)]
    [InlineData(ParticleSprite.Star)]
    [InlineData(ParticleSprite.Smoke)]
    public void SpritesAreSolidInTheMiddleAndClearAtTheBorderSoNoQuadEdgeShows(ParticleSprite sprite)
    {
        var t = ParticleSprites.Get(sprite);
        // A second request must return the very same texture, not an equal copy.
        Assert.Same(t, ParticleSprites.Get(sprite));
        Assert.True(t.GetPixel(t.width / 2, t.height / 2).a > 0.5f);
        // One index walks both axes, which relies on the texture being as high as it is wide.
        for (var i = 0; i < t.width; i++)
        {
            Assert.True(t.GetPixel(i, 0).a < 0.06f, $"{sprite} top edge at {i}");
            Assert.True(t.GetPixel(i, t.height - 1).a < 0.06f, $"{sprite} bottom edge at {i}");
            Assert.True(t.GetPixel(0, i).a < 0.06f, $"{sprite} left edge at {i}");
            Assert.True(t.GetPixel(t.width - 1, i).a < 0.06f, $"{sprite} right edge at {i}");
        }
    }

    [Theory]
    [InlineData(LinePattern.Dots)]
    [InlineData(LinePattern.Dashes)]
    public void PatternTilesRepeatWithAMarkInTheMiddleAndAGapAtTheSeam(LinePattern pattern)
    {
        var t = LinePatterns.Get(pattern)!;
        Assert.True(t.repeat);
        Assert.True(t.GetPixel(t.width / 2, t.height / 2).a > 0.9f);
        for (var y = 0; y < t.height; y++)
        {
            Assert.True(t.GetPixel(0, y).a < 0.05f);
            Assert.True(t.GetPixel(t.width - 1, y).a < 0.05f);
        }
        // A solid line has no pattern texture, so callers must expect null.
        Assert.Null(LinePatterns.Get(LinePattern.Solid));
    }
}
