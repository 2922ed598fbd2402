/*
 * Directs queued people to one of two doors in a DirectionPlayer level and checks who gets in, who
 * collapses and which finger moves count. A test first waits until a person stands ready, then
 * swipes left for a woman and right for anyone else, or the reverse to choose wrongly. The right
 * door raises countPeople and brings up the next person, while the wrong one ends the level. The
 * last two tests cover gestures that must choose no door at all.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Runner;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Runner.RunnerPlay;

namespace LooLogic.Game.Tests.Levels.Runner;

public sealed class RestroomTests
{
    private const string Queue = "Levels/Runner/Level07";

    /// <summary>
    /// Polls for up to 15 s, and a null person counts as not waiting, so the returned value is set
    /// whenever the assertion passes.
    /// </summary>
    private static FollowPath Waiting(GamePlayHarness h, DirectionPlayer level)
    {
        Assert.True(h.Until(() => level.person is { Waiting: true }, 15f), "nobody came to wait at the spot");
        return level.person!;
    }

    private static bool IsWoman(FollowPath who) => who.CompareTag(RunnerTags.Female);

    [Fact]
    public void TheRightDoorLetsThePersonInAndTheNextOneComesUp()
    {
        using var h = new GamePlayHarness([Queue]);
        var level = Start<DirectionPlayer>(h);
        var first = Waiting(h, level);
        Play(h, 2f, Swipe(IsWoman(first) ? -0.3f : 0.3f));
        Assert.True(h.Until(() => level.countPeople == 1, 3f));
        Assert.False(first.sceneObject.activeSelf);
        var next = Waiting(h, level);
        // A different person shows that the queue moved on and that the first one was not simply
        // sent back.
        Assert.NotSame(first, next);
        Assert.Null(level.Won);
    }

    [Fact]
    public void TheWrongDoorCollapsesThePersonShakesTheViewAndLosesOnce()
    {
        using var h = new GamePlayHarness([Queue]);
        using var log = Log.Capture();
        var level = Start<DirectionPlayer>(h);
        var who = Waiting(h, level);
        // The shake is measured on the camera's stand, so its resting position has to be taken
        // before the swipe.
        var stand = h.RunningLevel!.GetComponentInChildren<RunnerCamera>()!.transform;
        var still = stand.position;
        Play(h, 2f, Swipe(IsWoman(who) ? 0.3f : -0.3f));
        var shook = false;
        // The shake is latched because the stand may be back at rest by the time the result
        // arrives. The left side runs at each poll, so no sample is skipped while the result is
        // pending.
        Assert.True(h.Until(() => (shook |= Vector3.Distance(stand.position, still) > 0.01f) && level.HasResult, 3f));
        Assert.False(level.Won);
        Assert.True(who.GetComponent<Animator>()!.GetBool("die"));
        // No further swipe is read once the wrong door is chosen.
        Play(h, 2f, Swipe(0.3f));
        Assert.Equal(0f, level.countPeople);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ANearlyVerticalSwipeLeavesThePersonWaiting()
    {
        using var h = new GamePlayHarness([Queue]);
        var level = Start<DirectionPlayer>(h);
        var who = Waiting(h, level);
        // The finger goes 0.06 sideways but 0.3 down, which is too steep to count as a choice of
        // door.
        Play(h, 2f, SolverMoves.Drag([new Vector2(0.5f, 0.7f), new Vector2(0.56f, 0.4f)], step: 0.05f));
        h.Seconds(1f);
        Assert.True(who.Waiting);
        Assert.False(level.working);
        Assert.Null(level.Won);
    }

    [Fact]
    public void APressMadeBeforeThePersonWaitedIsNotTakenAsTheStartOfTheirSwipe()
    {
        using var h = new GamePlayHarness([Queue]);
        var level = Start<DirectionPlayer>(h);
        var input = h.Engine.Input;
        // The finger goes down while nobody waits and stays down. Measured from this press, the
        // later position would be a move of -0.8, a clear swipe to the left.
        ScriptedFinger.Hold(input, new Vector2(0.9f, 0.6f), down: true);
        Assert.True(h.Until(() => level.person is { Waiting: true }, 15f));
        var who = level.person!;
        // Released far to the left of that old press, without a press of its own.
        ScriptedFinger.Hold(input, new Vector2(0.1f, 0.6f), down: true);
        // Two frames let the level see the finger at its new place before the lift.
        h.Frames(2);
        ScriptedFinger.Hold(input, new Vector2(0.1f, 0.6f), down: false);
        h.Seconds(1f);
        Assert.True(who.Waiting);
        Assert.Null(level.Won);
    }
}
