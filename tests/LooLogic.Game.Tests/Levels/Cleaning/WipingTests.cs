/*
 * Rubs mirrors, windows and a floor clean and checks both the painted masks and the counter that
 * turns coverage into a win. Spot converts a place on the glass to a screen point, SolverMoves or
 * CleaningSolver makes the finger path from there, and the DirtySurface's mask shows what was
 * painted. Painting is switched on only about a second after the level loads, so tests that draw
 * their own strokes first wait 1.2 seconds. The counter and slider are read after the strokes have
 * been played.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Cleaning;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Cleaning;

public sealed class WipingTests
{
    private const string Mirror = "Levels/Cleaning/Level01";
    private const string Floor = "Levels/Cleaning/Level03";

    private static CleaningLevel Start(GamePlayHarness h) => h.PressPlay<CleaningLevel>();

    /// <summary>
    /// Gives a single surface, which suits the one-mirror level; the level with two windows
    /// collects its panes itself.
    /// </summary>
    private static DirtySurface Glass(CleaningLevel level) => level.GetComponentInChildren<DirtySurface>()!;

    /// <summary>
    /// Both u and v run from 0 to 1 starting at the top left of the glass, while the local square
    /// is centred on its origin with Y up. So (0.08, 0.08) becomes (-0.42, 0.42, 0) before the
    /// glass's matrix places it in the world.
    /// </summary>
    private static Vector2 Spot(DirtySurface glass, float u, float v) =>
        SolverMoves.ToSpot(Vector3.Transform(new Vector3(u - 0.5f, 0.5f - v, 0f), glass.transform.localToWorldMatrix));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void RubbingTheMirrorPastItsThresholdWinsOnceInEveryRound(int round)
    {
        // Counting used to complete only in the first two rounds, so rounds 2 and 3 of an ordinary level could never be won.
        using var h = new GamePlayHarness([Mirror, Mirror], p => p.Round = round);
        using var log = Log.Capture();
        var level = Start(h);
        var counter = level.GetComponentInChildren<MaskFillAmount>()!;
        h.Play(new CleaningSolver().Solve(level.sceneObject), 40f);
        Assert.True(level.Won);
        Assert.True(counter.levelComplete);
        Assert.Equal(100f, counter.slider!.value);
        // Exactly 1 means that winning leaves the whole mask covered, not just the share needed to
        // pass the threshold.
        Assert.Equal(1f, Glass(level).Mask!.CoveredFraction());
        h.Seconds(4f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheFingerPaintsOnlyASecondAfterTheMasksAreCleared()
    {
        using var h = new GamePlayHarness([Mirror, Mirror]);
        // PressPlay is left out because the time it takes would use up part of the second being
        // measured.
        h.Frames(2);
        var control = h.RunningLevel!.GetComponentInChildren<MaskFillAmount>()!;
        var finger = control.GetComponent<eraser>()!;
        var painter = control.GetComponent<MaskCamera>()!;
        // Two frames and 0.9 seconds stay just short of one second, and the next 0.3 go past it.
        // Finger and painter must both be off before and both on after.
        h.Seconds(0.9f);
        Assert.False(finger.enabled || painter.enabled);
        h.Seconds(0.3f);
        Assert.True(finger.enabled && painter.enabled);
    }

    [Fact]
    public void AFastDiagonalSwipeLeavesAnUnbrokenStroke()
    {
        using var h = new GamePlayHarness([Mirror, Mirror]);
        var level = Start(h);
        h.Seconds(1.2f);
        var glass = Glass(level);
        // A quarter of the screen a frame: five frames from corner to corner.
        h.Play(SolverMoves.Drag([Spot(glass, 0.08f, 0.08f), Spot(glass, 0.92f, 0.92f)], 0.25f), 2f);
        var mask = glass.Mask!;
        // Walks the swipe's line in hundredths and looks up the mask pixel under each point, so
        // dabs with space between them would fail.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var uv = Vector2.Lerp(new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f), t);
            Assert.True(mask.GetCoverage((int)(uv.X * mask.width), (int)(uv.Y * mask.height)) >= 0.9f, $"a gap at {uv}");
        }
        // Less than half covered shows that this is still a stroke; a mask filled completely would
        // pass the gap check as well.
        Assert.True(mask.CoveredFraction() < 0.5f);
    }

    [Fact]
    public void ACounterGivenNoMasksCountsOneAndStillWins()
    {
        using var h = new GamePlayHarness(["Fixtures/Levels/Cleaning/NoMaskCount", Mirror]);
        using var log = Log.Capture();
        var level = Start(h);
        var counter = level.GetComponentInChildren<MaskFillAmount>()!;
        // The warning must already be there once the level has started, before any wiping.
        Assert.Contains(log.Warnings, w => w.Contains("MaskCount 0"));
        h.Play(new CleaningSolver().Solve(level.sceneObject), 40f);
        // Dividing by a mask count of 0 would give infinity or NaN here.
        Assert.True(float.IsFinite(counter.fillpercent));
        Assert.True(level.Won);
    }

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 0, 1 })]
    public void TheFloorCleansItsAreasOfTheRoundInTurn(int round, int[] areas)
    {
        using var h = new GamePlayHarness([Floor, Floor], p => p.Round = round);
        var level = Start(h);
        var floor = level.GetComponent<GameLogic7>()!;
        var seen = new HashSet<int>();
        // Begin is used so the test can step the frames itself and note which area is active in
        // each one. The loop stops after 3600 frames if the solver never finishes.
        var done = h.Begin(new CleaningSolver().Solve(level.sceneObject));
        for (var i = 0; i < 60 * 60 && !done(); i++)
        {
            h.Frames(1);
            // There may be no active control in a given frame, so null is skipped.
            if (floor.startcontrol != null) seen.Add(floor.startcontrol.area);
        }
        Assert.True(level.Won);
        Assert.Equal(areas, seen.Order());
        h.Seconds(1.5f);
        Assert.Equal(100f, floor.slider!.value, 1f);
    }

    [Fact]
    public void ARubOffTheGlassPaintsNothing()
    {
        using var h = new GamePlayHarness([Mirror, Mirror]);
        var level = Start(h);
        h.Seconds(1.2f);
        h.Play(SolverMoves.Drag([new Vector2(0.1f, 0.8f), new Vector2(0.9f, 0.82f), new Vector2(0.1f, 0.86f)], 0.03f), 3f);
        // The low threshold of 0.01 makes even faint paint count.
        Assert.Equal(0, Glass(level).Mask!.CountCovered(0.01f));
    }

    [Fact]
    public void EachWindowKeepsItsOwnMaskAndBothMustShine()
    {
        using var h = new GamePlayHarness(["Levels/Cleaning/Level09", Mirror]);
        var level = Start(h);
        h.Seconds(1.2f);
        // Sorting by X makes the first pane the left one, whatever order the children come in.
        var panes = level.GetComponentsInChildren<DirtySurface>().OrderBy(p => p.transform.position.X).ToArray();
        var left = panes[0];
        // Fourteen rows 0.07 apart run from v 0.04 to 0.95, each crossing left to right, with a
        // slanted return to the next row.
        var rows = Enumerable.Range(0, 14).SelectMany(r => new[] { Spot(left, 0.05f, 0.04f + r * 0.07f), Spot(left, 0.95f, 0.04f + r * 0.07f) }).ToList();
        h.Play(SolverMoves.Drag(rows, 0.03f), 20f);
        h.Seconds(0.6f);
        Assert.True(left.Mask!.CoveredFraction() > 0.8f);
        Assert.Equal(0, panes[1].Mask!.CountCovered(0.01f));
        var counter = level.GetComponentInChildren<MaskFillAmount>()!;
        // One clean pane out of two is about half of the total, so the counter must sit near 50
        // and the level must stay open until the second pane is done.
        Assert.InRange(counter.fillpercent, 40f, 75f);
        Assert.False(level.HasResult);
        h.Play(new CleaningSolver().Solve(level.sceneObject), 40f);
        Assert.True(level.Won);
    }
}
