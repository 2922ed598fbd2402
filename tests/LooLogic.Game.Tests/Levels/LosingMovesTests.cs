/*
 * Plays each listed level's deliberate losing move and checks the result, the panel and the exact
 * reason shown. The test clicks Play, finds the solver that matches the running level, and runs
 * the move from its Lose method as a coroutine. The harness steps frames until both the move and
 * the level have ended, and only then is the outcome read.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels;

/// <summary>A family solver's losing move, played through the finger, loses the level for the family's own reason.</summary>
public sealed class LosingMovesTests
{
    /// <summary>
    /// Each row pairs a level with the full text expected on the failed panel. The match is exact,
    /// so rewording a reason in the game means changing it here.
    /// </summary>
    [Theory]
    [InlineData("Levels/PathDrawing/Level05", "He never reached a toilet")]
    [InlineData("Levels/Throwing/Level01", "The diaper missed the bin")]
    // A towel hangs in front of this bin: the losing throw goes wide of it and of the bin alike.
    [InlineData("Levels/Throwing/Level02", "The diaper missed the bin")]
    [InlineData("Levels/Runner/Level07", "That was the wrong door")]
    [InlineData("Levels/Runner/Level10", "Too much hit the ground")]
    [InlineData("Levels/Runner/Level01", "He ran into something")]
    [InlineData("Levels/Runner/Level04", "You ran into an obstacle")]
    [InlineData("Levels/DogScene/Level01", "The scooper crashed")]
    [InlineData("Levels/Poop/Level07", "The poop hit a barrier")]
    [InlineData("Levels/Poop/Level04", "The poop missed the seat")]
    [InlineData("Levels/Throwing/Level04", "The roll missed some poops")]
    [InlineData("Levels/Throwing/Level07", "The hand missed the button")]
    [InlineData("Levels/Stalls/Level01", "That was the wrong stall")]
    [InlineData("Levels/Stalls/Level04", "That stall was taken")]
    public void TheLosingMoveLosesOnceWithTheFamilysReason(string path, string reason)
    {
        using var h = new GamePlayHarness([path, path]);
        using var log = Log.Capture();
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Frames(1);
        var root = h.RunningLevel!;
        var level = root.GetComponent<LevelScript>()!;
        // Lose may give null, so that is checked before the move is begun.
        var losing = Autoplay.SolverFor(root)!.Lose(root);
        Assert.NotNull(losing);
        var done = h.Begin(losing);
        // Both conditions matter: a result can arrive while the finger is still moving, and a
        // finished gesture can still be waiting for its result.
        Assert.True(h.Until(() => done() && level.HasResult, 60f), "the losing move did not end with a result");
        Assert.False(level.Won);
        h.Seconds(3f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        // Together with the check above, this shows that the loss did not also bring up the
        // winning panel.
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Equal(reason, h.Ui.txt_failReason!.text);
        Assert.Empty(log.Errors);
    }
}
