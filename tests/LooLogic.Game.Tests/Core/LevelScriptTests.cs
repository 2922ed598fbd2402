/*
 * Drives a fixture level through strings of win and loss reports and checks that the first one
 * decides the result. One test runs on the full gameplay harness, where the answer, the level's
 * own state, the flow controller, the panels and the saved progress must agree. The other runs a
 * bare level with no flow controller, where the result is still kept and a warning is logged.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Core;

/// <summary>A level has one result: the first report reaches the flow controller, every later one is refused and unheard.</summary>
public sealed class LevelScriptTests
{
    private const string Reports = "Fixtures/Levels/Reports";

    /// <summary>'W' a win, 'L' a loss, '.' a frame between reports.</summary>
    [Theory]
    [InlineData("W")]
    [InlineData("L")]
    [InlineData("WWW")]
    [InlineData("LL")]
    [InlineData("WL")]
    [InlineData("LW")]
    [InlineData("W.L.W")]
    [InlineData("L..W..L")]
    public void OnlyTheFirstReportCountsAndTheFlowControllerHearsItOnce(string reports)
    {
        using var h = new GamePlayHarness([Reports]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        // Play needs time to bring the level up; the level is fetched after this wait and must
        // already accept input.
        h.Seconds(0.6f);
        var level = h.RunningLevel!.GetComponent<ReportingLevel>()!;
        Assert.True(level.PlayerMayAct);
        using var log = Log.Capture();

        var answers = new List<bool>();
        foreach (var c in reports)
        {
            // A dot adds no answer, so "W.L.W" yields three answers: true, false, false.
            if (c == '.') h.Frames(1);
            else answers.Add(level.Say(c == 'W'));
        }
        var first = reports[0] == 'W';

        Assert.Equal([true, .. Enumerable.Repeat(false, answers.Count - 1)], answers);
        Assert.Equal([first], level.heard);
        Assert.Equal(first, level.Won);
        Assert.False(level.PlayerMayAct);
        // Exactly one of the two flags may be set, whatever reports came later.
        Assert.Equal((first, !first), (h.Game.isCompleted, h.Game.gameover));

        // The result panels appear after a delay, so they are checked later than the flags.
        h.Seconds(2.5f);
        Assert.Equal((first, !first), (h.Shown(h.Ui.panel_LevelComplete), h.Shown(h.Ui.panel_LevelFailed)));
        // A win moves the level from 1 to 2 and counts one success; a loss leaves both at their
        // starting values.
        Assert.Equal(first ? (2, 1) : (1, 0), (h.Prefs.Level, h.Prefs.LevelSuccessCounter));
        Assert.Equal(1, h.Prefs.AddsCounter);
        // The flow controller's own guard against a second result is never reached: the script kept it.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("ignored", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AReportWithNoFlowControllerIsKeptAndSaysSo()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        using var log = Log.Capture();
        var level = SceneObject.Create("Bare Level").AddComponent<ReportingLevel>();

        Assert.True(level.Say(false));
        // The first report binds even with nobody to hear it, so the later win is refused.
        Assert.False(level.Say(true));

        Assert.Equal([false], level.heard);
        Assert.Contains(log.Warnings, w => w.Contains("no flow controller", StringComparison.Ordinal));
    }
}
