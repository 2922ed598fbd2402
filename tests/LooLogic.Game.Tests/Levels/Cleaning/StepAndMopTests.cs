/*
 * Plays two cleaning levels through the running game, an appliance cleaned in steps and a floor
 * that is mopped, and reads the result from the level's own components. Start presses play and
 * hands over the level; after that either CleaningSolver or a hand-made finger path from
 * SolverMoves drives the input through h.Play. Positions and counts that a test compares later are
 * read before the finger moves. Each test owns its harness, and the round is set through the
 * harness before the level starts.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Cleaning;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Cleaning;

public sealed class StepAndMopTests
{
    private const string Fridge = "Levels/Cleaning/Level04";
    private const string Mop = "Levels/Cleaning/Level07";

    private static CleaningLevel Start(GamePlayHarness h) => h.PressPlay<CleaningLevel>();

    [Fact]
    public void TheApplianceIsCleanedInStepsAndHopsBackToWhereItStood()
    {
        using var h = new GamePlayHarness([Fridge, Fridge]);
        using var log = Log.Capture();
        var level = Start(h);
        var steps = level.GetComponent<C_02_L_11_Fridge_Cleaning>()!;
        var spinner = steps.rotating_Obj!.transform;
        var startY = spinner.localPosition.Y;
        h.Play(new CleaningSolver().Solve(level.sceneObject), 30f);
        Assert.True(level.Won);
        Assert.Equal(3, steps.Step);
        Assert.Equal(startY, spinner.localPosition.Y, 3);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. Above 0.999 leaves about five degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(spinner.rotation, steps.ini_Rotation)) > 0.999f);
        Assert.True(steps.Complete_Particles!.activeSelf);
        Assert.False(steps.Dirty_Fridge!.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void HoldingOnTheApplianceBeforeTheToolArrivesCleansNothing()
    {
        using var h = new GamePlayHarness([Fridge, Fridge]);
        var level = Start(h);
        var steps = level.GetComponent<C_02_L_11_Fridge_Cleaning>()!;
        // The finger goes straight to the appliance and never carries the tool there, so the step
        // must stay at 0 however long it is held.
        h.Play(SolverMoves.Hold(SolverMoves.ToSpot(new Vector3(0f, 1.2f, 0f)), 3f), 4f);
        Assert.Equal(0, steps.Step);
        Assert.False(level.HasResult);
        // Passing true makes the search cover inactive children too, so progress can be read even
        // if the press target is still switched off.
        Assert.Equal(0f, level.GetComponentInChildren<PressToClean>(true)!.Progress);
    }

    [Fact]
    public void LiftingTheFingerLetsTheScrubSlipBackInTheHardestRound()
    {
        using var h = new GamePlayHarness([Fridge, Fridge], p => p.Round = 3);
        var level = Start(h);
        var steps = level.GetComponent<C_02_L_11_Fridge_Cleaning>()!;
        var tool = level.GetComponentInChildren<DragMover>()!;
        // Bringing the tool to the collider is what raises the step to 1; the press target is only
        // looked up after that.
        h.Play(SolverMoves.Drag(new List<Vector3> { tool.transform.position, steps.Reach_Fridge_Collider!.transform.position }, 0.03f), 5f);
        Assert.Equal(1, steps.Step);
        var press = level.GetComponentInChildren<PressToClean>()!;
        h.Play(SolverMoves.Hold(SolverMoves.ToSpot(press.transform.position + Vector3.UnitY * 0.5f), 1.5f), 2f);
        var scrubbed = press.Progress;
        // The scrub has to be partly done: at least 0.3, so that a loss of more than 0.2 can show,
        // and at most 0.9, so that the step is not finished.
        Assert.InRange(scrubbed, 0.3f, 0.9f);
        h.Seconds(1f);
        Assert.True(press.Progress < scrubbed - 0.2f);
        Assert.Equal(1, steps.Step);
    }

    [Fact]
    public void TheMopSlidesAlongAnEdgeOfTheFloorAndLeavesItAtOnce()
    {
        // The box test once compared the finger's screen travel with world coordinates and froze the mop at an edge.
        using var h = new GamePlayHarness([Mop, Mop]);
        var level = Start(h);
        var mop = level.GetComponentInChildren<MopController>()!;
        var z0 = mop.transform.position.Z;
        // The finger stays down at the end, so the next drag carries on from the same point as one
        // touch. The mop is pinned at maxX while its Z must still change.
        h.Play(SolverMoves.Drag([new Vector2(0.2f, 0.7f), new Vector2(0.98f, 0.55f)], 0.02f, lift: false), 3f);
        Assert.Equal(mop.maxX, mop.transform.position.X, 3);
        Assert.True(mop.transform.position.Z > z0 + 0.5f);
        h.Play(SolverMoves.Drag([new Vector2(0.98f, 0.55f), new Vector2(0.85f, 0.55f)], 0.02f), 2f);
        Assert.True(mop.transform.position.X < mop.maxX - 0.5f);
        Assert.InRange(mop.transform.position.Z, mop.minZ, mop.maxZ);
    }

    [Fact]
    public void EachDirtSpotCountsOnceAndTheLastOneWins()
    {
        using var h = new GamePlayHarness([Mop, Mop], p => p.Round = 2);
        var level = Start(h);
        var mop = level.GetComponentInChildren<MopController>()!;
        // Counted before the solver runs, because the slider's final value and maximum are both
        // held against this number.
        var spots = mop.dirtSpots.Count(d => d.activeSelf);
        Assert.Equal(5, spots);
        h.Play(new CleaningSolver().Solve(level.sceneObject), 40f);
        Assert.True(level.Won);
        Assert.Equal(0, mop.SpotsLeft);
        Assert.Equal(spots, mop.slider!.value);
        Assert.Equal(spots, mop.slider.maxValue);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheMopFollowsTheFingersTravelWhateverTheFrameTime(float timeScale)
    {
        // The mop once moved by the finger's travel times the frame time, so slower frames pushed it less far.
        using var h = new GamePlayHarness([Mop, Mop]);
        var level = Start(h);
        var mop = level.GetComponentInChildren<MopController>()!;
        var from = mop.transform.position;
        // Half the time scale shortens the game's frame time while the finger's path stays the
        // same. The finally block restores it even when the drag throws.
        Time.timeScale = timeScale;
        try
        {
            h.Play(SolverMoves.Drag([new Vector2(0.4f, 0.7f), new Vector2(0.55f, 0.62f)], 0.01f), 3f);
        }
        finally { Time.timeScale = 1f; }
        var moved = mop.transform.position - from;
        // The finger goes 0.55 - 0.4 = 0.15 across and 0.7 - 0.62 = 0.08 up the Z axis, as a
        // smaller screen Y means a larger Z. A speed of 10 would give 1.5 and 0.8.
        Assert.Equal(0.15f * mop.speed, moved.X, 2);
        Assert.Equal(0.08f * mop.speed, moved.Z, 2);
    }
}
