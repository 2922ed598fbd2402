/*
 * Checks the pipe puzzle, from turning single pieces to the water that fills the bucket once they
 * all connect. Taps go through DragLevels as one frame down and one frame up, while the full game
 * is left to DragAndPipesSolver. The fill is read from a material value that starts at 0.7 and
 * falls as the bucket fills. The last test needs no level, because the marks at which poops appear
 * depend on that value alone.
 */
using LooLogic.Game.Levels.DragAndPipes;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

public sealed class PipeLevelTests
{
    private const string Snake = "Levels/DragAndPipes/Level09";

    private static void Tap(GamePlayHarness h, Transform piece)
    {
        DragLevels.Hold(h, piece.position);
        DragLevels.Hold(h, piece.position, down: false);
    }

    [Fact]
    public void ConnectingEveryPieceRunsTheWaterFillsTheBucketWithFloatingPoopsAndWinsOnce()
    {
        using var h = new GamePlayHarness([Snake, Snake], p => p.Round = 3);
        using var log = Log.Capture();
        var level = DragLevels.Start<ConnectPipes>(h);
        var waterSeen = false;
        var routine = new DragAndPipesSolver().Solve(h.RunningLevel!);
        h.Game.StartCoroutine(routine);
        for (var i = 0; i < 60 * 40 && !level.HasResult; i++)
        {
            h.Frames(1);
            // Any frame with an active water mesh in the last pipe is enough, so the result is
            // kept from frame to frame.
            waterSeen |= level.filledPipes[^1].GetComponentsInChildren<MeshRenderer>().Any(r => r.sceneObject.activeInHierarchy && r.name.StartsWith("Water", StringComparison.Ordinal));
        }

        Assert.True(level.Won);
        Assert.True(waterSeen, "no water showed in the last pipe");
        Assert.All(level.GetComponentsInChildren<PipePiece>(), p => Assert.True(p.IsRight));
        Assert.True(level.poopFloating.Count(p => p.activeSelf) >= 2);
        // The value falls while filling, so below 0.65 means the water has risen past the first
        // poop mark.
        Assert.True(level.FillMaterial!.GetFloat(ConnectPipes.VolumeProperty) < 0.65f);
        h.Seconds(3f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void FourTapsBringAPieceBackExactlyWhereItStartedAndTapsDuringATurnAreIgnored()
    {
        using var h = new GamePlayHarness([Snake, Snake]);
        var level = DragLevels.Start<ConnectPipes>(h);
        var pieces = level.GetComponentsInChildren<PipePiece>();
        // A symmetric piece is passed over, so that the piece under test is one for which each
        // quarter turn matters.
        var piece = pieces.First(p => !p.symmetric);
        var other = pieces.First(p => p != piece);
        var start = (piece.transform.rotation, piece.turns);
        var otherStart = other.transform.rotation;
        for (var tap = 0; tap < 4; tap++)
        {
            Tap(h, piece.transform);
            // This tap lands while the first piece is turning, so the other piece must still have
            // its starting rotation at the end.
            Tap(h, other.transform);
            // rotationSpeed is used as the length of a turn in seconds; the extra 0.1 lets it
            // finish before the next tap.
            h.Seconds(level.rotationSpeed + 0.1f);
        }

        Assert.Equal(start.turns, piece.turns);
        // Compared without a tolerance, so four turns may not leave any rounding drift behind.
        Assert.Equal(start.rotation, piece.transform.rotation);
        Assert.Equal(otherStart, other.transform.rotation);
        Assert.False(level.HasResult);
    }

    [Fact]
    public void WithoutTapsNothingRunsAndTheLevelWaits()
    {
        using var h = new GamePlayHarness([Snake, Snake]);
        var level = DragLevels.Start<ConnectPipes>(h);
        h.Seconds(10f);
        Assert.False(level.HasResult);
        Assert.Equal(0.7f, level.FillMaterial!.GetFloat(ConnectPipes.VolumeProperty));
    }

    [Fact]
    public void TheBucketShowsItsPoopsAtThreeMarksOnly()
    {
        var marks = new List<int>();
        var v = 0.7f;
        for (var step = 1; v > 0.6f; step++)
        {
            // Subtracting step by step carries float rounding along, and the marks must still be
            // hit once each: step 50 is about 0.65, step 70 about 0.63 and step 100 about 0.6.
            v -= 0.001f;
            if (ConnectPipes.IsPoopMark(v)) marks.Add(step);
        }
        Assert.Equal([50, 70, 100], marks);
    }
}
