using System.Diagnostics;
using LooLogic.Platform;
using LooLogic.Tour;

namespace LooLogic.Game.Tests.Cli;

/// <summary>
/// The screenshot set's judgement of one tour: a child that stops early, breaks down or skips a moment is a failed
/// tour, named with what it lacks, never a finished one; and a tour whose run ends before its last picture says so
/// in its exit code.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ScreenshotSetBookkeepingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-settour-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private const string LevelShots = "overlay start mid success";

    [Theory]
    [InlineData("level", LevelShots, 0, null)]
    // No middle for a level over at once; a solver's loss is still the level's last picture.
    [InlineData("level", "overlay start failure", 0, null)]
    [InlineData("lose", "start failure", 0, null)]
    // Quit early, with a clean exit code: the pictures tell.
    [InlineData("level", "overlay start mid", 0, "no picture of success|failure")]
    [InlineData("level", "overlay start unfinished", 0, "no picture of success|failure")]
    [InlineData("panels", "settings store-empty store-five pause complete-20 spinner-before spinner-after", 0,
        "no picture of complete-40, complete-80, gift-before, gift-after, complete-0, settings-menu")]
    // Every picture, but the child said it broke down.
    [InlineData("level", LevelShots, 4, "exited with code 4")]
    [InlineData("start", "", 1, "exited with code 1; no picture of start")]
    public void AChildIsJudgedByItsExitCodeAndItsPictures(string kind, string shots, int exitCode, string? problem)
    {
        var prefix = Path.Combine(dir, "tour");
        var writes = string.Concat(shots.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m => $"echo png > '{prefix}-{m}.png'; "));
        var said = TourChild.Run(StandIn($"echo 'tour: the child speaks'; {writes}exit {exitCode}"), kind, "Levels/X/Level01", prefix, TimeSpan.FromSeconds(60));
        if (problem is null)
        {
            Assert.Null(said);
            Assert.False(File.Exists(prefix + ".log"));
            return;
        }
        Assert.NotNull(said);
        Assert.Contains($"the {kind} tour of Levels/X/Level01", said);
        Assert.Contains(problem, said);
        Assert.Contains("tour: the child speaks", File.ReadAllText(prefix + ".log"));
    }

    [Fact]
    public void AChildPastItsTimeIsStoppedAndFailed()
    {
        var prefix = Path.Combine(dir, "slow");
        var said = TourChild.Run(StandIn("sleep 60"), "start", null, prefix, TimeSpan.FromMilliseconds(300));
        Assert.NotNull(said);
        Assert.Contains("the start tour did not finish in 0.3 s; no picture of start", said);
    }

    [Fact]
    public void ATourRunThatEndsBeforeItsLastPictureExitsUnfinished()
    {
        var parsed = new LaunchCommandLine().Parse(["--tour", "level", "--screenshot", Path.Combine(dir, "shot"), "--data-dir", Path.Combine(dir, "data"),
            "--frames", "5", "--level", "1", "--set", "levelPaths=Levels/PathDrawing/Level01"]);
        Assert.Null(parsed.Error);
        using var log = Log.Capture();
        var code = new GameLauncher(parsed.Options!) { MakeBackend = _ => new StandInWindow() }.Run();
        Assert.Equal(ExitCodes.TourUnfinished, code);
        Assert.Contains(log.Errors, e => e.Contains("before the level tour took its last picture", StringComparison.Ordinal));
    }

    private static ProcessStartInfo StandIn(string script)
    {
        var start = new ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        return start;
    }

    /// <summary>A window that draws nothing and saves stand-in pictures.</summary>
    private sealed class StandInWindow : IPlatformBackend
    {
        public bool IsHeadless => false;
        public bool CloseRequested => false;
        public Vector2 WindowSize => new(540, 960);
        public bool IsFocused => true;
        public float NextFrameDelta(int targetFrameRate) => 1 / 60f;

        public void PollInput(InputState input, double unscaledTime)
        {
            input.BeginFrame(unscaledTime, WindowSize);
            input.EndReport();
        }

        public void Render(Platform.Engine engine) { }

        public bool SaveScreenshot(string path)
        {
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            return true;
        }

        public void Dispose() { }
    }
}
