using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using LooLogic.Game;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;

namespace LooLogic;

/// <summary>
/// <c>--contact-sheet FILE</c>: every level of the list, in order, played a moment in a window of its own (play tapped,
/// in round 0 or the round <c>--contact-round</c> names), and laid out in one picture captioned with its number, family
/// and objective, so the whole game can be seen at a glance. Needs a display (xvfb-run where there is none).
/// </summary>
internal sealed class ContactSheet(LaunchOptions options, string contentRoot)
{
    private const int Columns = 10, Frames = 150, AtOnce = 4;

    public int Run()
    {
        var settings = GameSettings.Load(Path.Combine(contentRoot, "settings.json"), options.SettingOverrides);
        var levels = LevelEntry.LevelPaths(Path.Combine(contentRoot, "scenes", LevelEntry.GamePlayScene + ".json"), settings)
            ?? throw new LaunchFailure(ExitCodes.Fatal, "the level list could not be read from the gameplay scene");
        var work = Directory.CreateTempSubdirectory("loologic-contact-").FullName;
        try
        {
            var play = Path.Combine(work, "play.jsonl");
            // A tap on the overlay's play button (left in its bottom row), so each picture shows the level being played.
            File.WriteAllLines(play, ["{\"t\": 1.0, \"type\": \"down\", \"x\": 0.34, \"y\": 0.94}", "{\"t\": 1.1, \"type\": \"up\", \"x\": 0.34, \"y\": 0.94}"]);
            var shots = new string?[levels.Count];
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
            {
                var shot = Path.Combine(work, $"{i:000}.png");
                for (var attempt = 0; attempt < 2 && !File.Exists(shot); attempt++) Shoot(levels[i], shot, Path.Combine(work, $"data{i}"), play);
                shots[i] = File.Exists(shot) ? shot : null;
            });
            var tiles = levels.Select((level, i) => (shots[i], Caption(i, level))).ToList();
            var output = Path.GetFullPath(options.ContactSheet!);
            if (!ContactSheetPainter.Paint(tiles, Math.Min(Columns, Math.Max(1, tiles.Count)), output)) throw new LaunchFailure(ExitCodes.Fatal, $"the contact sheet '{output}' could not be written");
            var missing = shots.Count(s => s is null);
            Log.Info($"Contact sheet of {levels.Count} levels (round {options.ContactRound}) written to {output}{(missing > 0 ? $"; {missing} could not be shown" : "")}");
            return missing == 0 ? ExitCodes.Ok : ExitCodes.Fatal;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    private void Shoot(string level, string shot, string data, string input)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ContactSheet).Assembly.Location);
        // With a one-level list, shown level 1 + round is that level in that round.
        foreach (var a in new[] { "--set", "levelPaths=" + level, "--level", (1 + options.ContactRound).ToString(CultureInfo.InvariantCulture),
                                  "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data,
                                  "--input", input, "--window", "540x960" })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(120_000)) game.Kill();
    }

    /// <summary>"12. Throwing", then the level's first objective text.</summary>
    private string[] Caption(int index, string level)
    {
        var family = level.Split('/').Skip(1).FirstOrDefault() ?? level;
        return [$"{index + 1}. {family} ({level.Split('/')[^1]})", Objective(level)];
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
