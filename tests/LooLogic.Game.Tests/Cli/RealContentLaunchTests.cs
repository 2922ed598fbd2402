/*
 * Runs the game on the repository's real content in two ways: headless inside the test process
 * through GameLauncher, and windowed in a separate process through GameProcess. Both ways demand
 * an Ok exit code and no logged errors, since either could fail without the other.
 */
using LooLogic;
using LooLogic.Game.Tests.Window;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary>The launcher with the repository's own content scenes and, in a process of its own where Xvfb can be had, the real window.</summary>
[Collection(ProcessWideCollection.Name)]
public class RealContentLaunchTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private int Launch(string line)
    {
        var parsed = new LaunchCommandLine().Parse(line.Replace("$DIR", dir).Split(' '));
        Assert.Null(parsed.Error);
        // Saves go under this test's temporary folder, whatever the command line says, and are
        // deleted with it.
        return new GameLauncher(parsed.Options! with { DataDirectory = Path.Combine(dir, "data") }).Run();
    }

    [Theory]
    [InlineData("--headless --frames 30")]
    [InlineData("--headless --frames 30 --scene Showcase")]
    [InlineData("--headless --frames 30 --level 2")]
    [InlineData("--headless --seconds 0.5 --offline --seed 3")]
    public void TheRepositorysContentRunsHeadlessWithoutErrors(string line)
    {
        // Capture starts before the launch, so errors logged during startup count too.
        using var log = Log.Capture();
        var code = Launch(line);
        Assert.Empty(log.Errors);
        Assert.Equal(ExitCodes.Ok, code);
    }

    [WindowFact(Private = true)]
    public void AWindowedRunSavesItsLastFrame()
    {
        var (code, said) = GameProcess.Run($"--frames 10 --scene Showcase --window 270x480 --screenshot {dir}/shot.png");
        Assert.Empty(GameProcess.Errors(said));
        Assert.Equal(ExitCodes.Ok, code);
        // The size check rules out an empty or barely started picture file.
        Assert.True(new FileInfo(Path.Combine(dir, "shot.png")).Length > 1000);
    }
}
