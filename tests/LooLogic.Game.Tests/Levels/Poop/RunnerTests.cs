/*
 * Tests the rolling poop on its obstacle tracks: a full run to the toilet, a collision with each
 * kind of obstacle, resting at the start, and the first two taps. Whole runs are played by a
 * solver, while the tap test sends its own touches and watches PoopController frame by frame. A
 * first tap has to start the roll before a second can make the poop jump, so the order of the taps
 * matters.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Poop;

public sealed class RunnerTests
{
    [Fact]
    public void JumpingEveryObstacleReachesTheToiletAndWinsOnceTheDoorShuts()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level07", round: 2);
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopController>(h);
        PoopHarness.Solve(h, 30f);
        Assert.True(level.Won);
        Assert.True(poop.TurnOffControls);
        Assert.Equal(0f, poop.door!.transform.localEulerAngles.Y, 1);
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string, string, string> Losses => new()
    {
        // The first obstacle of each track is left unjumped.
        { "Levels/Poop/Level07", PoopTags.Hurdles, "JumpHurdle" },
        { "Levels/Poop/Level08", PoopTags.Fire, "Fire" },
        { "Levels/Poop/Level09", PoopTags.Water, "Water" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void RunningIntoAnObstacleLosesOnceAndThePoopStops(string path, string leftUnjumped, string obstacle)
    {
        using var h = PoopHarness.Open(path);
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopController>(h);
        // The tag tells the solver which kind of obstacle to leave unjumped, so the run ends at a
        // known one whose name must appear in the log.
        h.Play(new RunnerSolver(leftUnjumped).Solve(h.RunningLevel!), 30f);
        Assert.False(level.Won);
        Assert.True(log.Contains("ran into " + obstacle));
        // The position is taken after the loss and compared a second later, to two decimals, to
        // show that the poop no longer rolls.
        var stoppedAt = poop.transform.position.Z;
        h.Seconds(1f);
        Assert.Equal(stoppedAt, poop.transform.position.Z, 2);
        // Water and fire each leave a mark of their own on the poop; for the hurdle only the log
        // and the stop are checked.
        if (leftUnjumped == PoopTags.Water) Assert.True(poop.waterCollision);
        if (leftUnjumped == PoopTags.Fire) Assert.True(poop.transform.GetChild(0).sceneObject.activeSelf);
        h.Seconds(2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
    }

    [Fact]
    public void APoopRestingAtItsStartHeightDoesNotHangAndItsFallKeepsItsStrength()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level07");
        PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopController>(h);
        // Kept from before the wait, because a hang that began at rest could change the fall
        // strength and leave it changed for later jumps.
        var fall = poop.physicsSettings.downAccel;
        h.Seconds(2f);
        Assert.False(poop.stopDownAccel);
        Assert.Equal(fall, poop.physicsSettings.downAccel);
        Assert.False(poop.Rolling);
    }

    [Fact]
    public void TheFirstTapOnlyStartsTheRollAndTheFirstJumpHangsAtItsTop()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level07");
        PoopHarness.Start(h);
        var poop = PoopHarness.Part<PoopController>(h);
        h.Play(SolverMoves.Tap(new Vector2(0.5f, 0.6f)), 1f);
        Assert.True(poop.Rolling);
        // Still on the ground after rolling has begun: the first tap was not also taken as a jump.
        Assert.True(poop._onGround);
        h.Play(SolverMoves.Tap(new Vector2(0.5f, 0.6f)), 1f);
        var hung = false;
        for (var i = 0; i < 90; i++)
        {
            h.Frames(1);
            // The flag and the height must hold in the same frame, since a fall suspended near the
            // ground is no hang at the top. Once seen, the result stays true for the rest of the
            // loop.
            hung |= poop.stopDownAccel && poop.transform.position.Y > 1.2f;
        }
        Assert.True(hung);
        Assert.False(poop.firstT);
    }
}
