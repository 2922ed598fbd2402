/*
 * Checks the catching levels from both ends: the solver must win them, and a finger held on one
 * spot must lose them. Each test opens a level through PoopHarness, starts it, then fetches the
 * spawner and the catcher, which keep the counts that are compared. The spawner counts what it
 * released and the catcher what it caught and how many it needs. Losses come about in two ways, by
 * running out of releases or by catching a bomb, and the tests keep them apart through the
 * counters and the level flags.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Poop;

public sealed class CatcherTests
{
    /// <summary>The finger pressed and held on one spot of the game area, the catcher staying where it is.</summary>
    private static IEnumerator HoldStill(Vector2 spot, float seconds) => SolverMoves.Hold(spot, seconds);

    [Fact]
    public void CatchingEnoughPoopsWinsOnceAndTheCounterFollowsTheCatches()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level01");
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        PoopHarness.Solve(h, 40f);
        var catcher = PoopHarness.Part<GameLogic5>(h);
        Assert.True(level.Won);
        Assert.True(catcher.countPoop >= catcher.requiredPoop);
        // The cast makes the count a whole number, so its text has the same form as the counter's.
        Assert.Equal(((int)catcher.countPoop).ToString(), level.Counter!.text);
        h.Seconds(4f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ACatcherThatNeverMovesCatchesTooFewAndLosesAfterTheLastRelease()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level02");
        var level = PoopHarness.Start(h);
        var spawner = PoopHarness.Part<SpawnPoop>(h);
        // Far left, under no lane.
        h.Play(HoldStill(new Vector2(0.02f, 0.9f), 30f), 30f);
        Assert.False(level.Won);
        // All planned poops were released, which shows that the loss came from too few catches and
        // did not cut the sequence short.
        Assert.Equal(spawner.NumberOfSpawn1, spawner.PoopSpawnCounter);
        Assert.False(PoopHarness.Part<GameLogic5>(h).levelCompleted);
    }

    [Fact]
    public void ACaughtBombLosesAtOnceAndTheSequenceItCutShortIsNotJudgedAgain()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level02", round: 3);
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var catcher = PoopHarness.Part<GameLogic5>(h);
        // The catcher waits in the middle, under the bomb lane.
        h.Play(HoldStill(SolverMoves.ToSpot(catcher.transform.position), 20f), 20f);
        Assert.True(catcher.levelFailed);
        Assert.False(level.Won);
        // The bomb switches the spawner's object off, so nothing more is released after the loss.
        Assert.False(PoopHarness.Part<SpawnPoop>(h).sceneObject.activeSelf);
        Assert.False(catcher.levelCompleted);
        // A warning containing "ignored" is taken here as the sign that a second verdict reached a
        // level already decided.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("ignored", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void BombsComeOnLaterRoundsWithoutRaisingThePoopsToRelease(int round)
    {
        using var h = PoopHarness.Open("Levels/Poop/Level02", round);
        var level = PoopHarness.Start(h);
        var spawner = PoopHarness.Part<SpawnPoop>(h);
        // Read before play, so that a bomb wrongly added to the planned number would show up in
        // the comparisons below.
        var planned = spawner.NumberOfSpawn1;
        PoopHarness.Solve(h, 40f);
        Assert.True(level.Won);
        Assert.True(spawner.BombsReleased > 0);
        Assert.Equal(planned, spawner.NumberOfSpawn1);
        Assert.Equal(planned, spawner.PoopSpawnCounter);
        // The target is the planned releases less the allowed misses: 10 planned with 3 chances
        // would need 7 catches, with or without bombs.
        Assert.Equal(planned - spawner.chances, PoopHarness.Part<GameLogic5>(h).requiredPoop);
    }

    /// <summary>
    /// These seeds send a poop down the far side just as the round's bomb lands between it and the catcher; the
    /// catcher must wait on its own side rather than pass under the bomb.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    public void TheSolverWaitsForALandingBombInsteadOfPassingUnderIt(int seed)
    {
        using var h = new GamePlayHarness(["Levels/Poop/Level03", "Levels/Poop/Level03"], p => p.Round = 0, seed: seed);
        var level = PoopHarness.Start(h);
        PoopHarness.Solve(h, 40f);
        // Without a released bomb the run would prove nothing about waiting, so a seed that stops
        // producing one fails here.
        Assert.True(PoopHarness.Part<SpawnPoop>(h).BombsReleased > 0);
        Assert.False(PoopHarness.Part<GameLogic5>(h).levelFailed);
        Assert.True(level.Won);
    }
}
