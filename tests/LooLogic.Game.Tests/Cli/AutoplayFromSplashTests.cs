/*
 * Runs the launcher headless in a throwaway data folder and judges from the captured log how far
 * autoplay got in forty seconds. Neither a scene nor a level is given, so reaching level 1 depends
 * on getting through the menus.
 */
using LooLogic;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary><c>--autoplay</c> with nothing else plays the game from the first screen: splash, menus, then levels.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class AutoplayFromSplashTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-autoplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AutoplayAloneGoesFromTheSplashThroughTheMainMenuIntoTheLevels()
    {
        using var log = Log.Capture();
        var parsed = new LaunchCommandLine().Parse(["--headless", "--autoplay", "--seconds", "40", "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(ExitCodes.Ok, new GameLauncher(parsed.Options!).Run());
        // Level 1 must be logged as completed; level 2 needs only a line of its own, so time may
        // run out during it.
        Assert.Contains(log.Lines, l => l.Message.StartsWith("autoplay: level 1 ", StringComparison.Ordinal) && l.Message.Contains(") completed in ", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("autoplay: level 2 ", StringComparison.Ordinal));
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }
}
