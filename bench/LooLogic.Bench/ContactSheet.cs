using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Bench;

/// <summary>
/// <c>contact-sheet OUT.png [frames=150] [columns=10]</c>: every level of the level list, in its order, put on screen by
/// the game in a window of its own (run it under xvfb-run), play tapped, screenshotted after its opening frames and laid out in one
/// picture; the list of what sits where is printed. Not a timing: a way to see all the levels at once.
/// </summary>
internal static class ContactSheet
{
    private const int ThumbWidth = 180, ThumbHeight = 320, Gap = 8;

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("usage: contact-sheet OUT.png [frames=150] [columns=10]");
            return 2;
        }
        var output = Path.GetFullPath(args[0]);
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 150;
        var columns = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        var levels = LevelList();
        var work = Directory.CreateTempSubdirectory("loologic-contact-").FullName;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // A tap on the overlay's play button, so each picture shows the level being played.
        var play = Path.Combine(work, "play.jsonl");
        File.WriteAllLines(play, ["{\"t\": 1.0, \"type\": \"down\", \"x\": 0.5, \"y\": 0.78}", "{\"t\": 1.1, \"type\": \"up\", \"x\": 0.5, \"y\": 0.78}"]);
        var shots = new string?[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var shot = Path.Combine(work, $"{i:000}.png");
            for (var attempt = 0; attempt < 2 && !File.Exists(shot); attempt++) Shoot(levels[i], shot, Path.Combine(work, $"data{i}"), frames, play);
            shots[i] = File.Exists(shot) ? shot : null;
        });

        var rows = (levels.Count + columns - 1) / columns;
        var sheet = Rl.GenImageColor(columns * (ThumbWidth + Gap) + Gap, rows * (ThumbHeight + Gap) + Gap, new Color(74, 59, 92, 255));
        for (var i = 0; i < levels.Count; i++)
        {
            Console.WriteLine($"{i + 1,3}: {levels[i]}{(shots[i] is null ? "  (no picture)" : "")}");
            if (shots[i] is not { } file) continue;
            var thumb = Rl.LoadImage(file);
            Rl.ImageResize(ref thumb, ThumbWidth, ThumbHeight);
            var at = new Rectangle(Gap + i % columns * (ThumbWidth + Gap), Gap + i / columns * (ThumbHeight + Gap), ThumbWidth, ThumbHeight);
            Rl.ImageDraw(ref sheet, thumb, new Rectangle(0, 0, ThumbWidth, ThumbHeight), at, Color.White);
            Rl.UnloadImage(thumb);
        }
        var saved = Rl.ExportImage(sheet, output);
        Rl.UnloadImage(sheet);
        try { Directory.Delete(work, recursive: true); }
        catch (IOException) { }
        Console.WriteLine(saved ? $"contact sheet of {levels.Count} levels: {output}" : $"could not write {output}");
        return saved ? 0 : 1;
    }

    private static void Shoot(string level, string shot, string data, int frames, string input)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(GameLauncher).Assembly.Location, "--set", "levelPaths=" + level, "--level", "1", "--frames",
                                  frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data, "--input", input })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(120_000)) game.Kill();
    }

    /// <summary>The gameplay scene's level list, in order.</summary>
    private static List<string> LevelList()
    {
        var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.FindContentRoot(), "scenes", "GamePlay.json")))!;
        return [.. scene["objects"]!.AsArray().SelectMany(o => o!["components"]?.AsArray() ?? [])
            .First(c => c!["type"]!.GetValue<string>() == "LevelManager")!["levelPaths"]!.AsArray().Select(p => p!.GetValue<string>())];
    }
}
