using System.Collections;
using LooLogic;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary>An autoplay run that lost a level-round or met a level no solver knows ends with a failing exit code, not 0.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class AutoplayExitCodeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-autoplay-code-").FullName;

    static AutoplayExitCodeTests() => Autoplay.Register(new LosesFirstTrySolver());

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    // A one-level list, won in all four rounds, then back at level 1.
    [InlineData("Levels/PathDrawing/Level01", 200, ExitCodes.Ok, "4 level-rounds won, 0 lost, 0 without a solver")]
    // Without a duration a headless autoplay run plays on until the list is done.
    [InlineData("Levels/PathDrawing/Level01", null, ExitCodes.Ok, "4 level-rounds won, 0 lost, 0 without a solver")]
    // No solver knows the fixture level: it waits out its time, is counted lost and without a solver, and is left for
    // the main menu, whose play brings it back (again without a solver) before the run's time is up.
    [InlineData("Fixtures/Levels/Win", 75, ExitCodes.AutoplayLost, "0 level-rounds won, 1 lost, 2 without a solver")]
    // The level the run began at is lost once and replayed: the run goes on through every round and stops at its end.
    [InlineData("Fixtures/Levels/LostOnce", 600, ExitCodes.AutoplayLost, "4 level-rounds won, 1 lost, 0 without a solver")]
    public void TheExitCodeSaysWhetherEveryLevelRoundWasWon(string level, int? seconds, int expected, string summary)
    {
        var content = GamePlayHarness.CopyContentWithFixtures(dir);
        string[] duration = seconds is null ? [] : ["--seconds", $"{seconds}"];
        var parsed = new LaunchCommandLine().Parse(["--headless", "--autoplay", "--level", "1", .. duration,
            "--set", "levelPaths=" + level, "--data-dir", Path.Combine(dir, "data")]);
        Assert.Null(parsed.Error);
        using var log = Log.Capture();
        var code = new GameLauncher(parsed.Options!) { ContentRoot = content }.Run();
        Assert.Contains(log.Lines, l => l.Message == "autoplay: " + summary);
        Assert.Equal(expected, code);
    }

    /// <summary>Loses its fixture level on the first try of each run and wins every try after.</summary>
    private sealed class LosesFirstTrySolver : ILevelSolver
    {
        private Engine? lostIn;

        public bool CanSolve(SceneObject levelRoot) => levelRoot.name == "Lost Once Level";

        public IEnumerator Solve(SceneObject levelRoot)
        {
            var game = GameManager.Instance!;
            if (lostIn == Engine.Current) game.LevelComplete(0f);
            else
            {
                lostIn = Engine.Current;
                game.GameOver(0f);
            }
            yield break;
        }
    }
}
