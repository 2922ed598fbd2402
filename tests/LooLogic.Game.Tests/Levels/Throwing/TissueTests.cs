/*
 * Rolls the tissue through its three lanes and checks picking up, steering, counter, sound and the
 * result at the door. Tests start a level through the harness, steer with strokes or keys and read
 * the controller's lane, count and result. A press without movement is enough to set the roll
 * going in the centre lane. Swipes and keys change _Xmovement, the lane aimed for, and the body
 * follows over the next frames.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Levels.Throwing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Throwing;

public sealed class TissueTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.6f);

    /// <summary>
    /// The distance is a fraction of the game area's width, split evenly over the frames: 0.1 in
    /// two frames moves the finger 0.05 in each.
    /// </summary>
    private static void Swipe(GamePlayHarness h, float dx, int frames = 2) => ThrowingHarness.Stroke(h, Centre, Centre + new Vector2(dx, 0f), frames);

    [Theory]
    [InlineData("Level04", 0)]
    [InlineData("Level05", 2)]
    [InlineData("Level06", 3)]
    public void PickingUpEnoughPoopsWinsAtTheDoorOnce(string asset, int round)
    {
        using var h = ThrowingHarness.Open(asset, round);
        using var log = Log.Capture();
        var level = ThrowingHarness.Start<TissueController>(h);
        ThrowingHarness.Solve(h, 30f);
        Assert.True(level.Won);
        // The count may pass the number asked for, so the counter is compared with the count and
        // not with the total.
        Assert.True(level.countPoop >= level.totalPoop);
        Assert.Equal(level.countPoop.ToString(), level.counter!.text);
        h.Seconds(4f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.False(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void RollingStraightOnPastThePoopsLosesBehindTheClosedDoor()
    {
        using var h = ThrowingHarness.Open("Level04");
        var level = ThrowingHarness.Start<TissueController>(h);
        // Start and end are the same spot, so the roll starts without leaving the centre lane.
        ThrowingHarness.Stroke(h, Centre, Centre, 1);
        ThrowingHarness.UntilResult(h, level, 15f);
        Assert.False(level.Won);
        // Only the two poops in the centre lane were on its way.
        Assert.Equal(2, level.countPoop);
        Assert.True(level.TurnOffControls);
        h.Seconds(2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Equal("The roll missed some poops", h.Ui.txt_failReason!.text);
    }

    [Fact]
    public void ALongDragIsOneLaneAndTheNextSwipeTheNextPastTheEdgeNothing()
    {
        using var h = ThrowingHarness.Open("Level04");
        var level = ThrowingHarness.Start<TissueController>(h);
        // Twenty steps of 0.02 each keep moving left, yet only one lane may change until the
        // finger is lifted and pressed again.
        ThrowingHarness.Stroke(h, Centre, Centre + new Vector2(-0.4f, 0f), 20);
        Assert.Equal(TissueController.LeftLane, level._Xmovement);
        Swipe(h, 0.1f);
        Assert.Equal(TissueController.CentreLane, level._Xmovement);
        // From the centre the first of these two swipes reaches the right lane and the second must
        // leave it there.
        Swipe(h, 0.1f);
        Swipe(h, 0.1f);
        Assert.Equal(TissueController.RightLane, level._Xmovement);
        // The lane changes at once but the body needs time to get there, hence the wait before its
        // position is compared.
        h.Seconds(0.5f);
        Assert.Equal(TissueController.RightLane, level._ridgidbody!.transform.position.X, 3);
    }

    [Fact]
    public void TheAAndDKeysMoveOneLaneEach()
    {
        using var h = ThrowingHarness.Open("Level04");
        var level = ThrowingHarness.Start<TissueController>(h);
        h.PressKey(KeyCode.A);
        Assert.Equal(TissueController.LeftLane, level._Xmovement);
        // Already in the left lane, so this second press must not move the roll further out.
        h.PressKey(KeyCode.A);
        Assert.Equal(TissueController.LeftLane, level._Xmovement);
        h.PressKey(KeyCode.D);
        h.PressKey(KeyCode.D);
        Assert.Equal(TissueController.RightLane, level._Xmovement);
    }

    [Fact]
    public void RoundOneShowsTwoMorePoopsButAsksForTheSameCount()
    {
        using var h0 = ThrowingHarness.Open("Level04", 0);
        var asked = ThrowingHarness.Start<TissueController>(h0).totalPoop;
        // Closed early so that the two games never run side by side. The using declaration
        // disposes it again at the end of the test, so Dispose has to bear a second call.
        h0.Dispose();
        using var h = ThrowingHarness.Open("Level04", 1);
        var level = ThrowingHarness.Start<TissueController>(h);
        // Entries 4 and 5 are the two extra poops, so the order of this list matters to the test.
        Assert.True(level.poops[4].activeSelf && level.poops[5].activeSelf);
        Assert.Equal(asked, level.totalPoop);
    }

    [Fact]
    public void TheCounterShowsTheCountKeptByTheLevelWhateverItsLabelSaid()
    {
        using var h = ThrowingHarness.Open("Level04");
        var level = ThrowingHarness.Start<TissueController>(h);
        // Text that is no number would break a counter that worked out its next value from its own
        // label.
        level.counter!.text = "POOPS";
        ThrowingHarness.Stroke(h, Centre, Centre, 1);
        Assert.True(h.Until(() => level.countPoop == 1, 3f));
        Assert.Equal("1", level.counter.text);
        Assert.Empty(Log.Capture().Errors);
    }

    [Fact]
    public void WithEffectsOffTheRollingSoundNeverStarts()
    {
        using var h = ThrowingHarness.Open("Level04", prefs: p => p.Effects = 0f);
        var level = ThrowingHarness.Start<TissueController>(h);
        ThrowingHarness.Stroke(h, Centre, Centre, 1);
        h.Seconds(1f);
        // Checked once while the roll is on its way and again after the result, so a late start
        // would show as well.
        Assert.False(SoundManager.Instance!.tissuerolling!.isPlaying);
        ThrowingHarness.UntilResult(h, level, 15f);
        Assert.False(SoundManager.Instance.tissuerolling.isPlaying);
    }
}
