/*
 * Checks the sampling of position and rotation keys in linear and smooth mode, and how a clip maps
 * running time to its own time. The samples need no engine.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Animation;

public class KeyCurveTests
{
    /// <summary>
    /// The second segment climbs twice as fast as the first, so time 1.5 gives 2. Times before the
    /// first key or after the last hold the end values, 0 and 3.
    /// </summary>
    private static readonly Vector3Keys Ramp = new([0f, 1f, 2f], [Vector3.Zero, new Vector3(1, 0, 0), new Vector3(3, 0, 0)]);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 2f)]
    [InlineData(9f, 3f)]
    public void LinearKeysInterpolateAndHoldAtTheEnds(float time, float x) =>
        Assert.Equal(x, Ramp.Sample(time, KeyInterpolation.Linear).X, 0.0001f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 3f)]
    public void SmoothKeysStillPassThroughEveryKey(float time, float x) =>
        Assert.Equal(x, Ramp.Sample(time, KeyInterpolation.Smooth).X, 0.0001f);

    /// <summary>
    /// At a tenth of the way linear gives 9 of the 90 degrees and smooth must give less, yet both
    /// modes agree on 45 at the middle.
    /// </summary>
    [Fact]
    public void SmoothRotationEasesInAndOutOfKeys()
    {
        var keys = new RotationKeys([0f, 1f], [Quaternion.Identity, VectorExtensions.Euler(0, 90, 0)]);
        var linear = keys.Sample(0.1f, KeyInterpolation.Linear).ToEuler().Y;
        var smooth = keys.Sample(0.1f, KeyInterpolation.Smooth).ToEuler().Y;
        Assert.Equal(9f, linear, 0.05f);
        Assert.True(smooth < linear, "smooth starts slower");
        Assert.Equal(45f, keys.Sample(0.5f, KeyInterpolation.Smooth).ToEuler().Y, 0.05f);
    }

    /// <summary>
    /// At 1.0 s a looping 0.8 s clip is 0.2 s into its second pass, while a non-looping one stays
    /// at its end.
    /// </summary>
    [Fact]
    public void ClipTimeWrapsWhenLoopingAndHoldsOtherwise()
    {
        var looping = new AnimationClip("Walk", 0.8f, loop: true, []);
        var once = new AnimationClip("Sit", 0.8f, loop: false, []);
        Assert.Equal(0.2f, looping.LocalTime(1.0f), 0.0001f);
        Assert.Equal(0.8f, once.LocalTime(1.0f), 0.0001f);
    }
}
