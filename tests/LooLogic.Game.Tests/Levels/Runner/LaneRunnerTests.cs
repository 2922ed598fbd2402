/*
 * Runs the boy of PlayerController levels down a corridor with scripted swipes and checks his
 * lane, his losses and his win. Lane changes are read from the boy's world X, where the centre
 * lane is 0 and the side lanes lie at 0.89 either way. Each test opens a harness, starts the
 * level, and lets the first touch begin the run. After a swipe it waits a fraction of a second
 * before measuring, because the boy needs time to reach the lane.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Runner;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Runner.RunnerPlay;

namespace LooLogic.Game.Tests.Levels.Runner;

public sealed class LaneRunnerTests
{
    private const string Corridor = "Levels/Runner/Level01";
    private const string OpenRun = "Fixtures/Levels/Runner/OpenRun";

    private static float BoyX(PlayerController level) => level.boy!.transform.position.X;

    [Fact]
    public void SwipesStepOneLaneAtATimeBetweenSideLanesTheSameDistanceFromTheCentre()
    {
        using var h = new GamePlayHarness([OpenRun]);
        var level = Start<PlayerController>(h);
        // The 0.3 s wait puts the swipe past the first 0.2 s of the run, in which finger moves are
        // ignored.
        Play(h, 2f, SolverMoves.Tap(new Vector2(0.5f, 0.6f)), SolverMoves.Wait(0.3f), Swipe(-0.1f));
        h.Seconds(0.6f);
        Assert.Equal(-0.89f, BoyX(level), 2);
        // Two swipes are needed to cross from -0.89 by way of 0 to 0.89. The third one below has
        // no lane left to go to and must change nothing.
        Play(h, 2f, Swipe(0.1f), Swipe(0.1f));
        h.Seconds(0.6f);
        Assert.Equal(0.89f, BoyX(level), 2);
        Play(h, 2f, Swipe(0.1f));
        h.Seconds(0.4f);
        Assert.Equal(0.89f, BoyX(level), 2);
    }

    [Fact]
    public void ALongDiagonalDragIsOneLaneChangeAndMovesOfTheFirstTouchAreIgnoredAtFirst()
    {
        using var h = new GamePlayHarness([OpenRun]);
        var level = Start<PlayerController>(h);
        // The first touch starts the run; its move within 0.2 s changes nothing.
        Play(h, 2f, SolverMoves.Drag([new Vector2(0.5f, 0.6f), new Vector2(0.45f, 0.6f)], step: 0.05f));
        h.Seconds(0.5f);
        Assert.True(level.Running);
        Assert.Equal(0f, BoyX(level), 2);
        // One touch covers 0.7 of the width, enough for several lanes if each move counted afresh,
        // yet the boy goes only from 0 to -0.89.
        Play(h, 3f, SolverMoves.Drag([new Vector2(0.8f, 0.8f), new Vector2(0.1f, 0.3f)], step: 0.02f));
        h.Seconds(0.6f);
        Assert.Equal(-0.89f, BoyX(level), 2);
    }

    [Fact]
    public void RunningIntoABinLosesOnceThreeSecondsLater()
    {
        using var h = new GamePlayHarness([Corridor]);
        using var log = Log.Capture();
        var level = Start<PlayerController>(h);
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.6f)));
        Assert.True(h.Until(() => level.TurnOffControls, 4f));
        Assert.True(level.spinEffect!.activeSelf);
        // The result is still open 2.8 s after the crash and settled at 3.2 s, which brackets the
        // three seconds.
        h.Seconds(2.8f);
        Assert.Null(level.Won);
        h.Seconds(0.4f);
        Assert.False(level.Won);
        h.Seconds(3f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheDoorCentresTheBoyFromASideLaneAndClosingBehindHimWins()
    {
        using var h = new GamePlayHarness([OpenRun]);
        var level = Start<PlayerController>(h);
        Play(h, 2f, SolverMoves.Tap(new Vector2(0.5f, 0.6f)), SolverMoves.Wait(0.3f), Swipe(0.1f));
        var counter = level.poopCounter!;
        Assert.True(h.Until(() => level.HasResult, 12f));
        Assert.True(level.Won);
        // The swipe had put him at 0.89, so an X that rounds to 0.0 shows that the door pulled him
        // back to the centre.
        Assert.Equal(0f, BoyX(level), 1);
        // The poop in his lane only counted; it never decided anything.
        Assert.Equal("1", counter.text);
    }
}
