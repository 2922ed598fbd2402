/*
 * Reads README.md from the repository root as plain text and searches it for exact phrases, so
 * rewording it can fail a test even where the meaning stays. The expected content comes partly
 * from the game's own option descriptions and panel tour moments.
 */
using LooLogic;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Cli;

/// <summary>What the README promises about running the game, held against what the game does.</summary>
public class ReadmeTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(RepoPaths.Root, "README.md"));

    [Fact]
    public void SecondsAreGameTimeInTheReadmeAndTheHelp()
    {
        // Single throws unless exactly one table row starts this way.
        var row = Readme.Split('\n').Single(l => l.StartsWith("| `--seconds S` |", StringComparison.Ordinal));
        Assert.Contains("game time", row, StringComparison.Ordinal);
        Assert.DoesNotContain("real time.", row, StringComparison.Ordinal);
        var help = new LaunchCommandLine().Root.Options.Single(o => o.Name == "--seconds").Description;
        Assert.Contains("game time", help, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReadmeSaysHowToPublishAndRunFromAnyFolder()
    {
        Assert.Contains("dotnet publish src/LooLogic -c Release -o out", Readme, StringComparison.Ordinal);
        Assert.Contains("out/LooLogic", Readme, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReadmeNamesEveryPictureOfThePanelTour()
    {
        // A moment named "pause" must appear as `panels-pause`, backticks included.
        var missing = LooLogic.Tour.PanelTour.Moments.Where(m => !Readme.Contains($"`panels-{m}`", StringComparison.Ordinal));
        Assert.Empty(missing);
    }
}
