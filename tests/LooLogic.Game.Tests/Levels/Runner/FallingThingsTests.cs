/*
 * Plays SpawnThings levels through a GamePlayHarness with a scripted finger and checks how each
 * one ends. Start waits for control, a tap near the top sets the things falling in the tests that
 * move the finger themselves, and the test then steps time until a result or an expected state
 * appears. The fixtures single out the ways to lose: a flicked bomb, used-up chances, or too low a
 * score. The last test hands a whole level to its solver and expects a win without a miss.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Runner;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Runner.RunnerPlay;

namespace LooLogic.Game.Tests.Levels.Runner;

public sealed class FallingThingsTests
{
    /// <summary>
    /// Both 175 and -175 give destination 3, so the middle one spans the seam at 180 degrees. From
    /// there the numbers go on rising as the angle runs from -160 to -100.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(130f, 1)]
    [InlineData(160f, 2)]
    [InlineData(175f, 3)]
    [InlineData(-175f, 3)]
    [InlineData(-160f, 4)]
    [InlineData(-130f, 5)]
    [InlineData(-100f, 6)]
    public void TheSwipesAngleChoosesTheDestination(float degrees, int destination) =>
        Assert.Equal(destination, SpawnThings.DestinationFor(degrees));

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void FlickingTheBombLosesASecondLaterAndItsBlastObeysTheEffectsSwitch(float effects)
    {
        using var h = new GamePlayHarness([Fixture("Bombs")], p => p.Effects = effects);
        var level = Start<SpawnThings>(h);
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.8f)));
        Assert.True(h.Until(() => level.spawnedThings.Count > 0, 3f));
        Play(h, 1f, SolverMoves.Drag([new Vector2(0.5f, 0.8f), new Vector2(0.45f, 0.5f)], step: 0.08f));
        // levelFailed is set at once while Won is still null, and Won turns false within the next
        // 1.1 seconds. Checking both sides proves the delay.
        Assert.True(level.levelFailed);
        // A missing manager or sound counts as not playing, so the case with effects on also
        // proves that both exist.
        Assert.Equal(effects != 0f, Game.Audio.SoundManager.Instance?.peeExplosion?.isPlaying == true);
        Assert.Null(level.Won);
        h.Seconds(1.1f);
        Assert.False(level.Won);
    }

    [Fact]
    public void FruitsLandingUnflickedUseUpTheChancesAndEveryPlayCountsItsMissesAfresh()
    {
        // The second pass builds a new harness, so a miss count that outlived the first play would
        // show up as a nonzero start.
        for (var play = 0; play < 2; play++)
        {
            using var h = new GamePlayHarness([Fixture("Rain")]);
            var level = Start<SpawnThings>(h);
            Assert.Equal(0, level.Misses);
            Assert.Equal(4, level.MissesToLose);
            Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.8f)));
            Assert.True(h.Until(() => level.HasResult, 20f));
            Assert.False(level.Won);
            Assert.Equal(4, level.Misses);
        }
    }

    [Fact]
    public void WithTooFewFlickedAndNoMissesTheLevelIsLostOnceNothingIsLeftFalling()
    {
        using var h = new GamePlayHarness([Fixture("Drizzle")]);
        var level = Start<SpawnThings>(h);
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.8f)));
        Assert.True(h.Until(() => level.HasResult, 20f));
        Assert.False(level.Won);
        // Zero misses rules out used-up chances as the cause, which leaves the low score.
        Assert.Equal(0, level.Misses);
        Assert.Equal(0, level.CurrentScore);
    }

    [Fact]
    public void FlickingEveryFruitWinsAfterTheLastRelease()
    {
        using var h = new GamePlayHarness(["Levels/Runner/Level10"]);
        var level = Start<SpawnThings>(h);
        var solve = new FallingThingsSolver().Solve(h.RunningLevel!);
        Play(h, 40f, solve);
        Assert.True(level.Won);
        Assert.Equal(0, level.Misses);
        Assert.Equal(level.fruit_count, level.CurrentScore);
    }
}
