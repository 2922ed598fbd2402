using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using LooLogic.Game;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;

namespace LooLogic;

/// <summary>
/// <c>--contact-sheet FILE</c>: every level of the list, in order, at its first playable frame in a window of its own
/// (play pressed, in round 0 or the round <c>--contact-round</c> names), laid out in one picture captioned with its
/// number, family and objective, so the whole game can be seen at a glance. Needs a display (xvfb-run where there is none).
/// </summary>
internal sealed class ContactSheet(LaunchOptions options, string contentRoot)
{
    private const int Columns = 10, AtOnce = 4;

    /// <summary>Real seconds a tile's run may take before it is given up (a window drawn by software on a busy machine is slow).</summary>
    private const int TileSeconds = 120;

    public int Run()
    {
        var settings = GameSettings.Load(Path.Combine(contentRoot, "settings.json"), options.SettingOverrides);
        var levels = LevelEntry.LevelPaths(Path.Combine(contentRoot, "scenes", LevelEntry.GamePlayScene + ".json"), settings)
            ?? throw new LaunchFailure(ExitCodes.Fatal, "the level list could not be read from the gameplay scene");
        var work = Directory.CreateTempSubdirectory("loologic-contact-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            var shots = new string?[levels.Count];
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
            {
                var prefix = Path.Combine(work, $"{i:000}");
                var shot = prefix + "-start.png";
                var shown = i + 1 + options.ContactRound * levels.Count;
                for (var attempt = 0; attempt < 2 && !File.Exists(shot); attempt++) Shoot(TileArguments(shown, options.Settings, prefix, Path.Combine(work, $"data{i}")));
                shots[i] = File.Exists(shot) ? shot : null;
                if (shots[i] is null) Log.Warn($"Contact sheet: level {i + 1} ('{levels[i]}') could not be pictured");
            });
            var tiles = levels.Select((level, i) => (shots[i], Caption(i, level))).ToList();
            var output = Path.GetFullPath(options.ContactSheet!);
            if (!ContactSheetPainter.Paint(tiles, Math.Min(Columns, Math.Max(1, tiles.Count)), output)) throw new LaunchFailure(ExitCodes.Fatal, $"the contact sheet '{output}' could not be written");
            var missing = shots.Count(s => s is null);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Contact sheet of {levels.Count} levels (round {options.ContactRound}) written to {output} in {clock.Elapsed.TotalSeconds:0} s{(missing > 0 ? $"; {missing} could not be shown" : "")}"));
            return missing == 0 ? ExitCodes.Ok : ExitCodes.Fatal;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The command line of one tile's run: shown level <paramref name="shown"/> (its badge reads as a player would see
    /// it), with the sheet's own <c>--set</c> pairs, pictured by the start tour as <c>PREFIX-start.png</c> once play
    /// has been pressed and the level has given control, the way a player starts it.
    /// </summary>
    internal static string[] TileArguments(int shown, IReadOnlyDictionary<string, string> settings, string prefix, string data) =>
    [
        "--tour", "start", "--screenshot", prefix, "--level", shown.ToString(CultureInfo.InvariantCulture),
        "--data-dir", data, "--window", "540x960", "--seconds", TileSeconds.ToString(CultureInfo.InvariantCulture),
        .. settings.SelectMany(pair => new[] { "--set", $"{pair.Key}={pair.Value}" }),
        .. Tour.ScreenshotSet.KeepRunningUnfocused,
    ];

    private static void Shoot(string[] arguments)
    {
        using var game = Process.Start(Tour.SelfProcess.With(arguments))!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TileSeconds * 1000)) game.Kill();
    }

    /// <summary>"12. Throwing Level02", then the level's first objective text.</summary>
    private string[] Caption(int index, string level)
    {
        var family = level.Split('/').Skip(1).FirstOrDefault() ?? level;
        return [$"{index + 1}. {family} {level.Split('/')[^1]}", Objective(level)];
    }

    private string Objective(string level)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, "Resources", level + ".json")),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var c in doc.RootElement.GetProperty("components").EnumerateArray())
                if (c.TryGetProperty("objectiveTexts", out var texts) && texts.ValueKind == JsonValueKind.Array && texts.GetArrayLength() > 0)
                    return texts[0].GetString() ?? "";
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or KeyNotFoundException) { }
        return "";
    }
}
