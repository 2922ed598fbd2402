using LooLogic.Game.Tests.Window;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Cli;

/// <summary>
/// The screenshot tours the screenshot set is made of, each run in the real game's window: a level tour pictures
/// a path level at its overlay, start, mid-play and success; a losing tour pictures its start and its failure.
/// Skipped, with the reason, without Xvfb.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class ScreenshotTourTests(ITestOutputHelper output)
{
    [WindowFact(Private = true)]
    public void ALevelTourPicturesTheOverlayStartMiddleAndSuccess() => TourPictures("level", ["overlay", "start", "mid", "success"]);

    [WindowFact(Private = true)]
    public void ALosingTourPicturesTheStartAndTheFailure() => TourPictures("lose", ["start", "failure"]);

    private void TourPictures(string kind, string[] moments)
    {
        var folder = Directory.CreateTempSubdirectory("loologic-tour-").FullName;
        var prefix = Path.Combine(folder, "shot");
        var (code, said) = GameProcess.Run($"--tour {kind} --screenshot \"{prefix}\" --level 1 --seconds 90 --set levelPaths=Levels/PathDrawing/Level05");
        output.WriteLine(said);
        Assert.Equal(0, code);
        Assert.Empty(GameProcess.Errors(said));
        Assert.Equal(moments.Select(m => $"shot-{m}.png").Order(StringComparer.Ordinal),
            Directory.EnumerateFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Each moment is its own picture, not the same frame saved again.
        Assert.Equal(moments.Length, Directory.EnumerateFiles(folder).Select(f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))).Distinct().Count());
    }
}
