/*
 * Plays the levels where pins are pulled to send a tank's contents along shelves to a gutter or a
 * pool. Pins are found by number and tapped through DragLevels, which puts the finger down for one
 * frame and then lifts it. Since a tap during a slide is ignored, the tests wait between taps that
 * are meant to work. Wins and losses are read from the level first and from the result panel a
 * little later.
 */
using LooLogic.Game.Levels.DragAndPipes;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

public sealed class GutterLevelTests
{
    private const string Shelves = "Levels/DragAndPipes/Level10", Lower = "Levels/DragAndPipes/Level11";

    /// <summary>
    /// Single throws unless exactly one pin has this name, so a changed level fails here and not in
    /// a later check.
    /// </summary>
    private static Transform Pin(DropDirtyWaterIngutter level, int n) =>
        level.GetComponentsInChildren<PointerClickAndDragScript>().Single(p => p.name == "Pin " + n).transform;

    private static void Tap(GamePlayHarness h, Transform pin)
    {
        DragLevels.Hold(h, pin.position);
        DragLevels.Hold(h, pin.position, down: false);
    }

    [Fact]
    public void SettingTheWayThenOpeningTheTankSendsMoreThanTwoFifthsToTheGutterAndWinsOnce()
    {
        using var h = new GamePlayHarness([Shelves, Shelves]);
        using var log = Log.Capture();
        var level = DragLevels.Start<DropDirtyWaterIngutter>(h);
        DragLevels.Solve(h, 30f);

        Assert.True(level.Won);
        // The cast drops the fraction: with 12 pieces, 4.8 becomes 4 and at least 5 must arrive.
        // The next check catches pieces counted twice.
        Assert.True(level.poopCollected > (int)(level.poopSource!.childCount * 0.4f));
        Assert.True(level.poopCollected <= level.poopSource.childCount, $"{level.poopCollected} counted of {level.poopSource.childCount} pieces");
        h.Seconds(2.5f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void OpeningTheTankWhileTheShelfRunsTowardsThePoolLosesOnce()
    {
        using var h = new GamePlayHarness([Shelves, Shelves]);
        using var log = Log.Capture();
        var level = DragLevels.Start<DropDirtyWaterIngutter>(h);
        // Only the tank pin is tapped, so the shelf keeps the direction it started with.
        Tap(h, Pin(level, 1));
        h.Seconds(6f);

        Assert.False(level.Won);
        Assert.True(level.gameOver);
        h.Seconds(2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheLowerPinHoldsUntilTheTankPinHasMovedAndTapsDuringASlideAreIgnored()
    {
        using var h = new GamePlayHarness([Lower, Lower]);
        var level = DragLevels.Start<DropDirtyWaterIngutter>(h);
        var lower = Pin(level, 2);
        var rest = lower.position;
        var speed = level.rightSurface!.speed;
        // Tapped too early, this pin must neither move nor turn the right surface round.
        Tap(h, lower);
        h.Seconds(0.6f);
        Assert.Equal(rest, lower.position);
        Assert.Equal(speed, level.rightSurface.speed);

        Tap(h, Pin(level, 3));
        // Pin 3 is still sliding from the tap just before, so this one must be lost. The same tap
        // is accepted after 0.6 seconds.
        Tap(h, Pin(level, 1));
        Assert.False(level.pin1moved);
        h.Seconds(0.6f);
        Tap(h, Pin(level, 1));
        h.Seconds(0.6f);
        Tap(h, lower);
        h.Seconds(0.6f);
        Assert.Equal(rest.Y + level.pinSlideY, lower.position.Y, 3);
        // The surface runs at the same speed the other way, so the early tap did not reverse it as
        // well.
        Assert.Equal(-speed, level.rightSurface.speed);
    }

    [Fact]
    public void APieceThatComesBackIntoTheGutterCountsOnce()
    {
        using var h = new GamePlayHarness([Shelves, Shelves]);
        var level = DragLevels.Start<DropDirtyWaterIngutter>(h);
        var gutter = level.transform.Find("Gutter")!.sceneObject;
        var piece = level.poopSource!.GetChild(0).GetComponent<Collider2D>()!;
        // Calling the trigger twice with the same collider stands for a piece that leaves and
        // returns, without relying on physics to bounce it back.
        level.TriggerEnter2D(gutter, piece);
        level.TriggerEnter2D(gutter, piece);
        Assert.Equal(1, level.poopCollected);
    }
}
