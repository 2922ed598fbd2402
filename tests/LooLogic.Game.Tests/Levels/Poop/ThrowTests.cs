/*
 * Tests the throwing level through solver play, an unaimed tap, a direct call with no seat spot
 * left, and the curve calculation alone. PoopControls counts the hits and marks used seat spots by
 * changing their tag from Empty to Finish, so the tags are the record of where the seat has been.
 * The curve test needs no harness, because DrawLine2.Curve works from the points it is given.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Poop;

public sealed class ThrowTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(3, 5)]
    public void AimedThrowsWinAfterTheRoundsHitsEachOnASpotNotUsedBefore(int round, int hits)
    {
        using var h = PoopHarness.Open("Levels/Poop/Level04", round);
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopControls>(h);
        PoopHarness.Solve(h, 60f);
        Assert.True(level.Won);
        Assert.Equal(hits, poop.count);
        // The first spot is taken at the start; every hit but the winning one moves the seat on.
        Assert.Equal(hits, poop.Positions.Count(p => p.CompareTag(PoopTags.Finish)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AThrowWithoutAimingMissesAndLosesOnce()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level04");
        var level = PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopControls>(h);
        h.Seconds(1.2f);
        h.Play(SolverMoves.Tap(new Vector2(0.5f, 0.85f)), 1f);
        // The tap routine may outlast a short flight, so either a throw still under way or a
        // finished level proves that the tap threw something.
        Assert.True(poop.working || level.HasResult);
        PoopHarness.UntilResult(h, level, 4f);
        Assert.False(level.Won);
        Assert.Equal(0, poop.count);
        // Further presses throw nothing.
        h.Play(SolverMoves.Tap(new Vector2(0.5f, 0.85f)), 1f);
        Assert.False(poop.working);
        h.Seconds(2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
    }

    [Fact]
    public void WithEverySpotUsedTheSeatStaysInsteadOfSearchingForEver()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level04");
        using var log = Log.Capture();
        PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopControls>(h);
        // Tagging all spots as used leaves the random search nothing to find. The move must then
        // log this and set the tags back to Empty, not loop without end.
        foreach (var spot in poop.Positions) spot.tag = PoopTags.Finish;
        poop.MoveSeatToRandomSpot();
        Assert.True(log.Contains("every seat spot was used"));
        Assert.All(poop.Positions, p => Assert.True(p.CompareTag(PoopTags.Empty)));
    }

    [Fact]
    public void TheCurveRunsFromThePoopToTheAimInOnePlane()
    {
        var p1 = new Vector3(0.4f, 0.45f, 0f);
        var p3 = new Vector3(1.2f, 0.03f, 3f);
        // The control point lies halfway between the ends in x and z, here 0.8 and 1.5, and only
        // its height of 3.4 lifts the curve.
        var mid = new Vector3((p1.X + p3.X) / 2f, 3.4f, (p1.Z + p3.Z) / 2f);
        var curve = DrawLine2.Curve(p1, mid, p3, 12);
        // Twelve segments need thirteen points, since both ends are included.
        Assert.Equal(13, curve.Count);
        Assert.Equal(p1, curve[0]);
        Assert.Equal(p3, curve[^1]);
        // x and z move in step: seen from above the flight is the straight line the dots show.
        Assert.All(curve, p => Assert.Equal((p.X - p1.X) / (p3.X - p1.X), (p.Z - p1.Z) / (p3.Z - p1.Z), 4));
    }
}
