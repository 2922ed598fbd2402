using LooLogic;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary>An autoplay run that lost a level-round or met a level no solver knows ends with a failing exit code, not 0.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class AutoplayExitCodeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-autoplay-code-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    // A one-level list, won in all four rounds, then back at level 1.
    [InlineData("Levels/PathDrawing/Level01", 200, ExitCodes.Ok, "4 level-rounds won, 0 lost, 0 without a solver")]
    // No solver knows the fixture level: it waits out its time, is counted lost and without a solver, and is replayed.
    [InlineData("Fixtures/Levels/Win", 75, ExitCodes.AutoplayLost, "0 level-rounds won, 1 lost, 1 without a solver")]
    public void TheExitCodeSaysWhetherEveryLevelRoundWasWon(string level, int seconds, int expected, string summary)
    {
        var content = GamePlayHarness.CopyContentWithFixtures(dir);
        var parsed = new LaunchCommandLine().Parse(["--headless", "--autoplay", "--level", "1", "--seconds", $"{seconds}",
            "--set", "levelPaths=" + level, "--data-dir", Path.Combine(dir, "data")]);
        Assert.Null(parsed.Error);
        using var log = Log.Capture();
        var code = new GameLauncher(parsed.Options!) { ContentRoot = content }.Run();
        Assert.Contains(log.Lines, l => l.Message == "autoplay: " + summary);
        Assert.Equal(expected, code);
    }
}
