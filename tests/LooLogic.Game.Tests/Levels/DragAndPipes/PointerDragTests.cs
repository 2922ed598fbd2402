/*
 * Checks how a dragged object follows the finger: not before the player has control, only along
 * its permitted axes, within its limits and equally far at any frame rate. The start position is
 * read first and each expected place is worked out from it. Most strokes go through DragLevels,
 * which steps the finger and the game together. The frame rate test drives the engine itself,
 * because it has to choose the length of each frame.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.DragAndPipes;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

public sealed class PointerDragTests
{
    private const string Sanitizer = "Levels/DragAndPipes/Level01", Scooper = "Levels/DragAndPipes/Level04";

    [Fact]
    public void ATouchBeforeThePlayerHasControlNeitherMovesTheObjectNorTellsTheLevel()
    {
        using var h = new GamePlayHarness([Sanitizer, Sanitizer]);
        // The level is taken directly, since DragLevels.Start would wait until the player has
        // control.
        var level = h.RunningLevel!.GetComponent<CollectSanitizerDrops>()!;
        var bottle = level.sanitizerBottle!.transform;
        var start = bottle.position;
        h.Seconds(0.3f);
        // Confirms that the stroke below really comes too early.
        Assert.False(h.Game.HaveControl);

        DragLevels.Stroke(h, 0.05f, start + new Vector3(0f, 0.2f, 0f), start + new Vector3(0.5f, 0.2f, 0f));

        Assert.Equal(start, bottle.position);
        Assert.False(level.spawning);
    }

    [Fact]
    public void TheBottleFollowsTheFingerSidewaysOnlyAndStopsAtItsLimits()
    {
        using var h = new GamePlayHarness([Sanitizer, Sanitizer]);
        var level = DragLevels.Start<CollectSanitizerDrops>(h);
        var bottle = level.sanitizerBottle!.transform;
        var start = bottle.position;
        var cam = Camera.main!;

        // The finger moves 0.3 to the right and 0.4 up, and only the 0.3 may reach the bottle.
        DragLevels.Stroke(h, 0.05f, start + new Vector3(0f, 0.2f, 0f), start + new Vector3(0.3f, 0.6f, 0f));
        Assert.Equal(start.X + 0.3f, bottle.position.X, 2);
        Assert.Equal(start.Y, bottle.position.Y, 3);
        Assert.Equal(start.Z, bottle.position.Z, 3);
        Assert.True(level.spawning);

        var drag = level.moveableObject!;
        var at = bottle.position;
        DragLevels.Stroke(h, 0.05f, at + new Vector3(0f, 0.2f, 0f), at + new Vector3(-3f, 0.2f, 0f));
        // The limit is a screen X in pixels, so the bottle's place is projected before comparing,
        // to the nearest pixel. A drag of 3 to the left goes well past it.
        Assert.Equal(drag.xClampMin, cam.WorldToScreenPoint(bottle.position).X, 0);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheScooperTravelsAsFarAsTheFingerWhateverTheFrameRate(int framesPerSecond)
    {
        using var h = new GamePlayHarness([Scooper, Scooper]);
        var level = DragLevels.Start<CollectPoopWithScooper>(h);
        var scooper = level.GetComponentInChildren<PointerClickAndDragScript>()!.transform;
        var start = scooper.position;
        // The scooper is gripped 0.3 away from its origin. It must end at its start plus 0.8, so
        // the grip offset is kept and it does not jump to the finger.
        var grab = start + new Vector3(0f, 0f, 0.3f);
        var input = h.Engine.Input;
        var cam = Camera.main!;
        // The finger sweeps 0.8 to the right over half a second, in as many frames as the rate gives.
        var frames = framesPerSecond / 2;
        // Step 0 only presses at the grip point. The sweep then takes 15 steps at 30 frames a
        // second and 72 at 144.
        for (var i = 0; i <= frames; i++)
        {
            ScriptedFinger.Hold(input, cam, grab + new Vector3(0.8f * i / frames, 0f, 0f), down: true);
            h.Engine.Frame(1f / framesPerSecond);
        }
        // The finger lifts where the sweep ended, so letting go adds no travel.
        ScriptedFinger.Hold(input, cam, grab + new Vector3(0.8f, 0f, 0f), down: false);
        h.Engine.Frame(1f / framesPerSecond);

        Assert.Equal(start.X + 0.8f, scooper.position.X, 2);
        Assert.Equal(start.Z, scooper.position.Z, 2);
        Assert.Equal(start.Y, scooper.position.Y, 3);
    }
}
