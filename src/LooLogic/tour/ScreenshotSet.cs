using System.Globalization;
using LooLogic.Game;
using LooLogic.Platform;

namespace LooLogic.Tour;

/// <summary>
/// <c>--screenshot-set DIR</c>: pictures of the game into DIR, each tour in a window of its own, a few at once: every
/// path-drawing level of the list and the first level of each other family at its overlay, start, mid-play and
/// success, every path-drawing level also lost, and the screens around the levels (<see cref="PanelTour"/>).
/// Needs a display (xvfb-run where there is none).
/// </summary>
internal sealed class ScreenshotSet(LaunchOptions options, string contentRoot)
{
    private const int AtOnce = 4;
    private const string PathFamily = "Levels/PathDrawing/";

    // A child's own time limit: the panels tour plays six levels, and four software-drawn windows at once on a busy
    // machine make that several times slower than alone (about 2.5 minutes).
    private const int ChildSeconds = 1200;

    /// <summary>The tours a child run can take: <c>--tour level</c>, <c>lose</c>, <c>panels</c> or <c>start</c> (the contact sheet's).</summary>
    public static readonly string[] Kinds = ["level", "lose", "panels", "start"];

    /// <summary>
    /// Keeps a child's game running when it loses the focus: the children share one display, each new window takes
    /// the focus from the others, and a game left in the background pauses.
    /// </summary>
    public static readonly string[] KeepRunningUnfocused = ["--set", Engine.PauseWhenAwaySetting + "=false"];

    public int Run()
    {
        var settings = GameSettings.Load(Path.Combine(contentRoot, "settings.json"), options.SettingOverrides);
        var levels = LevelEntry.LevelPaths(Path.Combine(contentRoot, "scenes", LevelEntry.GamePlayScene + ".json"), settings)
            ?? throw new LaunchFailure(ExitCodes.Fatal, "the level list could not be read from the gameplay scene");
        var folder = Path.GetFullPath(options.ScreenshotSet!);
        Directory.CreateDirectory(folder);
        var work = Directory.CreateTempSubdirectory("loologic-shots-").FullName;
        try
        {
            var tours = new List<(string kind, string? level, string prefix)> { ("panels", PathFamily + "Level01", Path.Combine(folder, "panels")) };
            // Every path-drawing level, and the first level of each other family.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < levels.Count; i++)
            {
                var family = levels[i].Split('/').Skip(1).FirstOrDefault() ?? levels[i];
                if (!levels[i].StartsWith(PathFamily, StringComparison.Ordinal) && !seen.Add(family)) continue;
                tours.Add(("level", levels[i], Path.Combine(folder, $"level{i + 1:00}-{family}-{levels[i].Split('/')[^1]}")));
            }
            var pathLevels = levels.Where(l => l.StartsWith(PathFamily, StringComparison.Ordinal)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);
            tours.AddRange(pathLevels.Select(l => ("lose", (string?)l, Path.Combine(folder, $"lost-PathDrawing-{l.Split('/')[^1]}"))));
            var failed = 0;
            Parallel.For(0, tours.Count, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
            {
                var (kind, level, prefix) = tours[i];
                if (Take(kind, level, prefix, Path.Combine(work, $"data{i}")) is not { } problem) return;
                Interlocked.Increment(ref failed);
                Log.Error("Screenshot set: " + problem);
            });
            var shots = Directory.EnumerateFiles(folder, "*.png").Count();
            Log.Info($"Screenshot set: {shots} pictures from {tours.Count} tours in {folder}{(failed > 0 ? $"; {failed} tours did not finish" : "")}");
            return failed == 0 ? ExitCodes.Ok : ExitCodes.TourUnfinished;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    // One tour in a child run of this executable; null when it ended by itself in time with every picture.
    private static string? Take(string kind, string? level, string prefix, string data)
    {
        var args = new List<string> { "--tour", kind, "--screenshot", prefix, "--data-dir", data, "--window", "540x960", "--seconds", ChildSeconds.ToString(CultureInfo.InvariantCulture), "--level", "1" };
        if (level is not null) args.AddRange(["--set", "levelPaths=" + level]);
        args.AddRange(KeepRunningUnfocused);
        return TourChild.Run(SelfProcess.With(args), kind, level, prefix, TimeSpan.FromSeconds(ChildSeconds + 60));
    }
}
