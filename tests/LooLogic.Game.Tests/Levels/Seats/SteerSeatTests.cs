/*
 * Steers a seat by dragging and checks both its limits and a full win. SeatControls follows the
 * finger sideways, but stops at the edge of the screen's middle third, and leans while it moves.
 * The lean is short-lived, so Watch wraps the drag and samples the angle after each step. The
 * second test has the solver play a level and checks that GameLogic5 counted at least the poops it
 * requires.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Levels.Seats;
using LooLogic.Game.Tests.Flow;
using LooLogic.Game.Tests.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Seats;

public sealed class SteerSeatTests
{
    /// <summary>
    /// A finger at 0.95 of the width leaves the seat at 0.67, and one at 0.05 leaves it at 0.33.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.67f)]
    [InlineData(0.05f, 0.33f)]
    public void ADragToTheEdgeLeavesTheSeatAtTheEdgeOfTheMiddleThirdLeaningThenUpright(float to, float edge)
    {
        using var h = PoopHarness.Open("Levels/Seats/Level04");
        PoopHarness.Start(h);
        var seat = PoopHarness.Part<SeatControls>(h);
        var leanSeen = 0f;
        h.Play(Watch(SolverMoves.Drag([new Vector2(0.5f, 0.85f), new Vector2(to, 0.85f)], 0.01f, lift: false),
            () => leanSeen = MathF.Max(leanSeen, MathF.Abs(Signed(seat.transform.localEulerAngles.Y)))), 3f);
        Assert.Equal(edge, Camera.main!.WorldToViewportPoint(seat.transform.position).X, 2);
        // The largest lean is kept because the seat is upright again when it comes to rest.
        Assert.True(leanSeen > 20f, $"lean {leanSeen}");
        SolverMoves.Lift(new Vector2(to, 0.85f));
        h.Seconds(1f);
        Assert.Equal(0f, Signed(seat.transform.localEulerAngles.Y), 1);
    }

    [Fact]
    public void TheSteeredSeatCatchesEnoughPoopsToWin()
    {
        using var h = PoopHarness.Open("Levels/Seats/Level05", round: 1);
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        PoopHarness.Solve(h, 40f);
        Assert.True(level.Won);
        var catcher = PoopHarness.Part<GameLogic5>(h);
        Assert.True(catcher.countPoop >= catcher.requiredPoop);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into a signed one, so that a small lean the other way, such as
    /// 350, reads as -10.
    /// </summary>
    private static float Signed(float a) => a > 180f ? a - 360f : a;

    /// <summary>
    /// Passes each step of the inner routine through and calls the sampler after it. The sampler
    /// then runs for 30 more steps, which catches a seat still moving after the finger has stopped.
    /// </summary>
    private static System.Collections.IEnumerator Watch(System.Collections.IEnumerator inner, Action each)
    {
        while (inner.MoveNext())
        {
            each();
            yield return inner.Current;
        }
        for (var i = 0; i < 30; i++)
        {
            each();
            yield return null;
        }
    }
}
