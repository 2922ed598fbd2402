using System.Collections.Concurrent;
using System.Text.Json;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>Starting a run at a shown level number (the launcher's <c>--level N</c>).</summary>
public static class LevelEntry
{
    public const string GamePlayScene = "GamePlay";

    // The gameplay scene file is large and the main menu asks for its level list on its first frame: the list is read
    // once per version of the file (the splash reads it on a worker) and kept until the file changes.
    private static readonly ConcurrentDictionary<string, (DateTime written, IReadOnlyList<string>? paths)> FileLevels = new(StringComparer.Ordinal);

    /// <summary>
    /// Readies the stored progress so that the gameplay scene opens at shown level <paramref name="shownLevel"/>,
    /// and names the scene to load; null with <paramref name="error"/> set when the game cannot start there.
    /// The level sequencer splits the number into a position and a round when it wakes, as it alone knows the level list.
    /// </summary>
    public static string? Prepare(Engine engine, int shownLevel, out string error)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shownLevel, 1);
        if (!engine.Scenes.Catalog.Contains(GamePlayScene))
        {
            error = "GamePlay is not built yet";
            return null;
        }
        LevelManager.PendingShownLevel = shownLevel;
        error = "";
        return GamePlayScene;
    }

    /// <summary>
    /// The last shown level of the last round: the gameplay scene's level list (or the <c>levelPaths</c> setting that
    /// replaces it) times the rounds; null when the scene file cannot tell.
    /// </summary>
    public static int? LargestShownLevel(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return LevelPaths(engine.Content.SceneFile(GamePlayScene), engine.Settings)?.Count * Preferences.Rounds;
    }

    /// <summary>The level list in play order: the <c>levelPaths</c> setting when given, else the gameplay scene file's; null when neither can tell.</summary>
    public static IReadOnlyList<string>? LevelPaths(string gamePlaySceneFile, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.GetString(LevelManager.LevelPathsSetting) is { Length: > 0 } list)
            return list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var written = File.GetLastWriteTimeUtc(gamePlaySceneFile);
        if (FileLevels.TryGetValue(gamePlaySceneFile, out var known) && known.written == written) return known.paths;
        var paths = ReadLevelPaths(gamePlaySceneFile);
        FileLevels[gamePlaySceneFile] = (written, paths);
        return paths;
    }

    /// <summary>Reads the gameplay scene file's level list on a worker, so the main menu finds it read.</summary>
    public static Task ReadLevelListInBackground(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.IsHeadless ? Task.CompletedTask : Task.Run(() => LargestShownLevel(engine));
    }

    private static IReadOnlyList<string>? ReadLevelPaths(string gamePlaySceneFile)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(gamePlaySceneFile),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var obj in doc.RootElement.GetProperty("objects").EnumerateArray())
                if (obj.TryGetProperty("components", out var components))
                    foreach (var c in components.EnumerateArray())
                        if (c.TryGetProperty("type", out var type) && type.GetString() == nameof(LevelManager)
                            && c.TryGetProperty("levelPaths", out var paths) && paths.ValueKind == JsonValueKind.Array)
                            return [.. paths.EnumerateArray().Select(p => p.GetString() ?? "")];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException) { }
        return null;
    }
}
