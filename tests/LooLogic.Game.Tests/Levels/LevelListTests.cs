/*
 * Compares the level list in the GamePlay scene file with the level assets on disk, and checks
 * that LevelEntry notices changes to a scene file and that autoplay can win the opening levels.
 * LevelPaths reads the list straight from the scene's JSON, and Puzzle reduces an asset to the
 * name used to compare neighbours. The tests share no state; the one that writes files does so in
 * its own temporary folder.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Levels;

/// <summary>The level list a player meets: every shipped level once, no two neighbours the same puzzle, and its start playable.</summary>
public sealed partial class LevelListTests
{
    /// <summary>
    /// Matches a number at the end and the spaces before it, so "Pipes 12" and "Pipes 3" both
    /// become "Pipes".
    /// </summary>
    [GeneratedRegex(@"\s*\d+$")]
    private static partial Regex TrailingNumber();

    /// <summary>
    /// Takes the first LevelManager component in the scene. Objects without components add nothing,
    /// and a scene with no LevelManager throws.
    /// </summary>
    private static List<string> LevelPaths()
    {
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "scenes", "GamePlay.json")))!;
        return [.. scene["objects"]!.AsArray().SelectMany(o => o!["components"]?.AsArray() ?? [])
            .First(c => c!["type"]!.GetValue<string>() == "LevelManager")!["levelPaths"]!.AsArray().Select(p => p!.GetValue<string>())];
    }

    /// <summary>
    /// The name comes from inside the asset, not from its path. Comments are skipped because the
    /// JSON parser rejects them by default.
    /// </summary>
    private static string Puzzle(string path) =>
        TrailingNumber().Replace(JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "Resources", path + ".json")),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!["name"]!.GetValue<string>(), "");

    [Fact]
    public void TheKeptLevelListFollowsTheSceneFileWhenItChanges()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("loologic-levels-").FullName, "GamePlay.json");
        static string Scene(params string[] levels) =>
            $$"""{ "objects": [ { "name": "LevelManager", "components": [ { "type": "LevelManager", "levelPaths": [{{string.Join(", ", levels.Select(l => $"\"{l}\""))}}] } ] } ] }""";
        try
        {
            File.WriteAllText(file, Scene("Levels/A", "Levels/B"));
            Assert.Equal(["Levels/A", "Levels/B"], LevelEntry.LevelPaths(file, GameSettings.Empty));
            File.WriteAllText(file, Scene("Levels/C"));
            // Two quick writes can get the same timestamp, so the time is pushed on one second to
            // make the change visible.
            File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(1));
            Assert.Equal(["Levels/C"], LevelEntry.LevelPaths(file, GameSettings.Empty));
            File.Delete(file);
            Assert.Null(LevelEntry.LevelPaths(file, GameSettings.Empty));
        }
        finally { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); }
    }

    [Fact]
    public void EveryShippedLevelIsInTheListOnceAndNoTwoNeighboursAreTheSamePuzzle()
    {
        var list = LevelPaths();
        // Collected through the four quarters, so a level that none of them deals would show up as
        // missing here.
        var shipped = Enumerable.Range(0, 4).SelectMany(q => ((IEnumerable<object[]>)EveryShippedLevelTests.Levels(q)).Select(row => (string)row[0])).ToHashSet();
        Assert.True(list.Count >= 80, $"only {list.Count} levels in the list");
        Assert.Equal(list.Count, list.Distinct().Count());
        // Checked in both directions: no asset is left out of the list, and no entry lacks an
        // asset.
        Assert.Empty(shipped.Except(list));
        Assert.Empty(list.Except(shipped));
        var puzzles = list.Select(Puzzle).ToList();
        // Starts at 1 so that each level has one before it. The message counts from one: index 4
        // repeating index 3 is reported as 5.
        var repeats = Enumerable.Range(1, list.Count - 1).Where(i => puzzles[i] == puzzles[i - 1]).Select(i => $"{i + 1}: {list[i]}");
        Assert.Empty(repeats);
    }

    [Fact]
    public void AutoplayWinsTheFirstTenLevelsOfTheListInOrder()
    {
        using var h = new GamePlayHarness([.. LevelPaths().Take(10)]);
        var driver = AutoplayDriver.Attach();
        // Stops at the first failure instead of running out the 600 seconds.
        Assert.True(h.Until(() => driver.completed >= 10 || driver.failed > 0, 60f * 10));
        Assert.Equal((10, 0), (driver.completed, driver.failed));
    }
}
