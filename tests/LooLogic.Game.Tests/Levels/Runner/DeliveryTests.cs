/*
 * Runs the delivery level on small fixture roads and checks how poops are handed over, lost or
 * left behind. The stack hangs under the level's mainCamera, which is the moving rig, so Poops
 * finds what is still carried by looking at its children. A test starts a fixture, taps to set the
 * run going, and waits for the result. Delivered poops are counted from the other end by
 * DeliveryProbe, which looks under the commodes.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Runner;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Runner.RunnerPlay;

namespace LooLogic.Game.Tests.Levels.Runner;

public sealed class DeliveryTests
{
    /// <summary>
    /// Inactive poops are included, so callers that want the visible stack filter on activeSelf
    /// themselves.
    /// </summary>
    private static List<Transform> Poops(Level21Manager level) =>
        [.. level.mainCamera!.Children.Where(c => c.sceneObject.CompareTag(Tags.Poop))];

    [Fact]
    public void EachCommodeTakesTheTopPoopAndOneMoreCommodeAfterTheLastTakesNothing()
    {
        using var h = new GamePlayHarness([Fixture("TwoCommodes")]);
        using var log = Log.Capture();
        var level = Start<Level21Manager>(h);
        Assert.Equal(2, Poops(level).Count(p => p.sceneObject.activeSelf));
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.7f)));
        Assert.True(h.Until(() => level.HasResult, 6f));
        Assert.True(level.Won);
        // The win comes with the second delivery; this extra second carries the rig on to the
        // third commode.
        h.Seconds(1f);
        // The third commode came after the stack was empty: the runner and the camera are still on the rig.
        Assert.NotNull(level.mainCamera!.GetComponentInChildren<Animator>());
        Assert.NotNull(level.mainCamera!.GetComponentInChildren<RunnerCamera>());
        // Two poops for three commodes, so exactly two may hold one.
        Assert.Equal(2, level.RunningLevelCommodesHolding(h));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AConeLosesAndThePoopsLeftFallOff()
    {
        using var h = new GamePlayHarness([Fixture("ConeAhead")]);
        var level = Start<Level21Manager>(h);
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.7f)));
        Assert.True(h.Until(() => level.HasResult, 4f));
        Assert.False(level.Won);
        Assert.Equal(3, Poops(level).Count(p => p.sceneObject.activeSelf));
        // Poops that are let go must be under physics with gravity on, or they would stay stacked
        // in the air after the crash.
        Assert.All(Poops(level).Where(p => p.sceneObject.activeSelf), p => Assert.True(p.GetComponent<Rigidbody>() is { isKinematic: false, useGravity: true }));
        Assert.True(level.mainCamera!.GetComponentInChildren<SpriteRenderer>()!.sceneObject.activeSelf);
    }

    /// <summary>
    /// No cone is involved here: the road simply ends with poops undelivered, and that must give a
    /// result too, not an endless run.
    /// </summary>
    [Fact]
    public void RunningOutOfRoadWithPoopsLeftLoses()
    {
        using var h = new GamePlayHarness([Fixture("MissedRoad")]);
        var level = Start<Level21Manager>(h);
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.7f)));
        Assert.True(h.Until(() => level.HasResult, 6f));
        Assert.False(level.Won);
    }

    [Fact]
    public void ASwipeMovesTheRigOneLaneFromWhereItStandsEvenOnAMovedRoadAndASecondQuickOneWaits()
    {
        using var h = new GamePlayHarness([Fixture("Moved")]);
        var level = Start<Level21Manager>(h);
        var x0 = level.mainCamera!.position.X;
        // This road lies at x = 5 and not 0, so a lane worked out from the world's origin would
        // land in the wrong place.
        Assert.Equal(5f, x0, 3);
        Play(h, 2f, SolverMoves.Tap(new Vector2(0.5f, 0.7f)), Swipe(-0.1f, 0.7f), Swipe(-0.1f, 0.7f));
        h.Seconds(0.5f);
        // Finger left is the rig's left (+x); the second swipe came inside the first one's 0.2 s and was dropped.
        Assert.Equal(x0 + Level21Manager.LaneStep, level.mainCamera.position.X, 3);
        Assert.Equal(-1, level.LeftRightPosition);
    }
}

/// <summary>
/// Counts from the commode's side: a commode holds a poop when one is its direct child, so a
/// delivery must move the poop from the rig to the commode.
/// </summary>
internal static class DeliveryProbe
{
    /// <summary>How many commodes of the running level hold a delivered poop.</summary>
    public static int RunningLevelCommodesHolding(this Level21Manager level, GamePlayHarness h) =>
        h.RunningLevel!.GetComponentsInChildren<Collider>(includeInactive: true)
            .Count(c => c.CompareTag(RunnerTags.Comot) && c.transform.Children.Any(k => k.sceneObject.CompareTag(Tags.Poop)));
}
