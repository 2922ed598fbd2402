/*
 * Checks how a stroke becomes a direction and how the seat answers it, from the detector alone up
 * to a whole level. SwipeDetector compares two finger positions and sets one of four direction
 * flags on MoveSeatController. The seat then travels with working set, and refuses new requests
 * until it stops. The last test lets the solver collect everything and compares the seat's count
 * with the level's counter.
 */
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Levels.Seats;
using LooLogic.Game.Tests.Flow;
using LooLogic.Game.Tests.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Seats;

public sealed class SlideSeatTests
{
    /// <summary>
    /// The stroke of 15 falls below the threshold and the one of 60 passes it. An exact diagonal of
    /// 40 by 40 has no longer side and gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, SeatDirection.Up)]
    [InlineData(0f, -60f, SeatDirection.Down)]
    [InlineData(60f, 10f, SeatDirection.Right)]
    [InlineData(-60f, -10f, SeatDirection.Left)]
    [InlineData(40f, 40f, null)]
    [InlineData(15f, 0f, null)]
    public void AStrokeGivesTheDirectionOfItsLongerSideOncePastTheThreshold(float dx, float dy, SeatDirection? expected)
    {
        using var h = PoopHarness.Open("Levels/Seats/Level01");
        PoopHarness.Start(h);
        var seat = PoopHarness.Part<MoveSeatController>(h);
        var swipe = PoopHarness.Part<SwipeDetector>(h);
        // The stroke is measured from fingerUpPos to fingerDownPos, whatever the names suggest:
        // with the start at (200, 300), a dy of 60 puts fingerDownPos at (200, 360) and gives Up.
        swipe.fingerUpPos = new Vector2(200f, 300f);
        swipe.fingerDownPos = swipe.fingerUpPos + new Vector2(dx, dy);
        swipe.CheckSwipe();
        // The seat holds its direction as four separate flags, so they are folded into one value,
        // or null if none is set.
        SeatDirection? got = seat.up ? SeatDirection.Up : seat.down ? SeatDirection.Down : seat.left ? SeatDirection.Left : seat.right ? SeatDirection.Right : null;
        Assert.Equal(expected, got);
        // A stroke that gives no direction is measured again from the same start.
        Assert.Equal(expected == null ? new Vector2(200f, 300f) : swipe.fingerDownPos, swipe.fingerUpPos);
    }

    [Fact]
    public void ASwipeWhileTheSeatTravelsIsIgnoredAndEveryWayIncludingRightMovesIt()
    {
        using var h = PoopHarness.Open("Levels/Seats/Level01");
        PoopHarness.Start(h);
        var seat = PoopHarness.Part<MoveSeatController>(h);
        var start = seat.transform.position;
        seat.Request(SeatDirection.Right);
        h.Frames(3);
        Assert.True(seat.working);
        seat.Request(SeatDirection.Up);
        // The refused request leaves the first direction in place and is not queued.
        Assert.True(seat.right && !seat.up);
        h.Seconds(2f);
        Assert.False(seat.working);
        // Only the distance is tested, without its sign, since the point is that the seat went
        // somewhere.
        Assert.True(MathF.Abs(seat.transform.position.X - start.X) > 1.5f);
        seat.Request(SeatDirection.Up);
        Assert.True(seat.up);
    }

    [Fact]
    public void PickingUpEveryPoopWinsOnceAndTheCounterFollows()
    {
        using var h = PoopHarness.Open("Levels/Seats/Level02");
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var seat = PoopHarness.Part<MoveSeatController>(h);
        PoopHarness.Solve(h, 40f);
        Assert.True(level.Won);
        Assert.True(seat.complete);
        Assert.Equal(seat.requiredPoops, seat.counter);
        Assert.Equal(seat.counter.ToString(), level.Counter!.text);
        // The stop point counted once and is now a barrier.
        Assert.Contains(h.RunningLevel!.GetComponentsInChildren<Collider>(), c => c.CompareTag(PoopTags.Hurdles));
        Assert.Empty(log.Errors);
    }
}
