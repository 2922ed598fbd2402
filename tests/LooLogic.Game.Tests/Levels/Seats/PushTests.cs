/*
 * Holds a finger on a seat level and checks how BoyController fills its bar and what happens when
 * the bar is full. A press has to outlast a short delay before the bar rises, and the bar keeps
 * its fill between presses. Once full it starts the flush and the level is won. The harness lets a
 * test set sound and vibration beforehand, and the win must not depend on either.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Seats;
using LooLogic.Game.Tests.Flow;
using LooLogic.Game.Tests.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Seats;

public sealed class PushTests
{
    private static readonly Vector2 Spot = new(0.5f, 0.6f);

    [Fact]
    public void TapsShorterThanTheDelayNeverRaiseTheBarAndAPressAgainRestartsTheDelay()
    {
        using var h = PoopHarness.Open("Levels/Seats/Level07");
        PoopHarness.Start(h);
        var boy = PoopHarness.Part<BoyController>(h);
        // Five holds of 0.25 s add up to 1.25 s, so a delay that carried over from one press to
        // the next would have raised the bar.
        for (var i = 0; i < 5; i++) h.Play(SolverMoves.Hold(Spot, 0.25f), 1f);
        Assert.Equal(0f, boy.Fill);
        h.Play(SolverMoves.Hold(Spot, 1.3f), 2f);
        var afterFirst = boy.Fill;
        // One second of pushing after the 0.3 s delay, at 2.6 × 0.1 a second.
        Assert.InRange(afterFirst, 0.22f, 0.3f);
        h.Seconds(1f);
        Assert.Equal(afterFirst, boy.Fill);
        h.Play(SolverMoves.Hold(Spot, 0.25f), 1f);
        Assert.Equal(afterFirst, boy.Fill);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 1)]
    public void HoldingUntilTheBarIsFullFlushesAndWinsOnceWhateverTheSoundAndVibrationSettings(float effects, int vibrate)
    {
        using var h = PoopHarness.Open("Levels/Seats/Level07", prefs: p =>
        {
            p.Effects = effects;
            p.Vibrate = vibrate;
        });
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var boy = PoopHarness.Part<BoyController>(h);
        // At 0.26 a second a full bar takes about 3.85 s after the 0.3 s delay, so it is full at
        // about 4.15 s and the hold of 5 s is enough.
        h.Play(SolverMoves.Hold(Spot, 5f), 6f);
        Assert.Equal(1f, boy.Fill);
        Assert.True(boy.flushParticles!.activeSelf);
        PoopHarness.UntilResult(h, level, 8f);
        Assert.True(level.Won);
        // Zero is the setting that vibrates: the haptic line must be in the log for 0 and absent
        // for 1.
        Assert.Equal(vibrate == 0, log.Contains("Vibrate Haptic"));
        if (effects == 0f) Assert.False(boy.pushsound?.isPlaying ?? false);
        Assert.Empty(log.Errors);
    }
}
