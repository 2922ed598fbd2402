using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>progress-kill [kills=1000] [folders=4] [seed]</c>: plays the game with autoplay in a child process, SIGKILLs it
/// at a random moment, reads the save it left and checks it against what the child had shown as done (the last
/// level it logged as completed); then starts it again on the same save, over and over. Prints the kills, the
/// levels played between them, and every stored progress that went back (lost) or is out of range (invalid).
/// </summary>
internal static partial class ProgressKillBenchmark
{
    private const int LevelsPerRound = 12;

    [GeneratedRegex(@"autoplay: level (\d+) \(round (\d+),")]
    private static partial Regex Completed();

    private sealed record Progress(int Level, int Round, int Coins, float Gift, int[] Decor)
    {
        /// <summary>The shown level the save will start at: level within round, plus the rounds before.</summary>
        public int Position(int perRound) => Round * perRound + Level;
    }

    public static int Run(string[] args)
    {
        var kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var folders = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.TickCount;
        Log.ConsoleEnabled = false;
        var root = Path.Combine(Path.GetTempPath(), "loologic-progress-kill-" + Guid.NewGuid().ToString("N"));
        var perRound = LevelCount();
        Console.WriteLine($"progress-kill: {kills} kills in {folders} folders under {root}, {perRound} levels a round, seed {seed}");

        var lost = new List<string>();
        var invalid = new List<string>();
        var played = new int[kills];
        var done = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders }, folder =>
        {
            var random = new Random(seed + folder);
            var dir = Path.Combine(root, folder.ToString(CultureInfo.InvariantCulture));
            var before = Read(dir);
            for (var kill = folder; kill < kills; kill += folders)
            {
                var (completed, wrapped) = RunAndKill(dir, random, perRound * 4);
                var after = Read(dir);
                played[kill] = completed.Count;
                lock (invalid)
                {
                    if (Invalid(after, perRound) is { } why) invalid.Add($"kill {kill}: {why}");
                    // Once the child has shown a level as completed, the save starts past it.
                    if (completed.Count > 0 && !wrapped && after.Position(perRound) <= completed[^1])
                        lost.Add($"kill {kill}: level {completed[^1]} was completed, the save starts at {after.Position(perRound)}");
                    // A save past the last level of the last round starts the game again when it is next opened.
                    else if (completed.Count == 0 && after.Position(perRound) < before.Position(perRound) && before.Position(perRound) <= perRound * 4)
                        lost.Add($"kill {kill}: the save went back from {before.Position(perRound)} to {after.Position(perRound)}");
                }
                before = after;
                if (Interlocked.Increment(ref done) % 50 == 0) Console.WriteLine($"  {done} kills, {clock.Elapsed.TotalSeconds:F0} s");
            }
        });

        Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F1} s; levels completed between kills: {played.Sum()} in all, mean {played.Average():F1}, max {played.Max()}");
        Console.WriteLine($"  progress lost: {lost.Count}");
        foreach (var line in lost.Take(10)) Console.WriteLine("    " + line);
        Console.WriteLine($"  progress invalid: {invalid.Count}");
        foreach (var line in invalid.Take(10)) Console.WriteLine("    " + line);
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        return lost.Count == 0 && invalid.Count == 0 ? 0 : 1;
    }

    /// <summary>One child run, killed after a random time; the shown levels it logged as completed, and whether it played past the last one.</summary>
    private static (List<int> completed, bool wrapped) RunAndKill(string dir, Random random, int lastShownLevel)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(GameLauncher).Assembly.Location, "--headless", "--autoplay", "--scene", "GamePlay", "--data-dir", dir,
                                  "--frames", "100000000", "--seed", random.Next().ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var child = new Process { StartInfo = start };
        var completed = new List<int>();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && Completed().Match(e.Data) is { Success: true } m)
                lock (completed) completed.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        };
        child.ErrorDataReceived += (_, _) => { };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        Thread.Sleep(random.Next(300, 4000));
        try { child.Kill(); }
        catch (InvalidOperationException) { }
        child.WaitForExit();
        // Past the last level of the last round the game starts again from the first.
        lock (completed) return ([.. completed], completed.Contains(lastShownLevel));
    }

    private static Progress Read(string dir)
    {
        if (!Directory.Exists(dir)) return new Progress(1, 0, 0, 0f, []);
        using var store = new KeyValueStore(dir);
        string[] decor = ["flowers", "tissue", "basket", "flag", "sofa", "geyser", "cheapSink", "expensiveSink", "comot", "wallWood", "waterTup"];
        return new Progress(store.GetInt("level", 1), store.GetInt("round2", 0), store.GetInt("coins", 0), store.GetFloat("giftBoxMaskValue", 0f),
            [.. decor.Select(k => store.GetInt(k, 0))]);
    }

    private static string? Invalid(Progress p, int perRound) =>
        p.Round is < 0 or > 3 ? $"round {p.Round}"
        : p.Level < 1 || p.Level > perRound + 1 ? $"level {p.Level}"
        : p.Coins < 0 ? $"coins {p.Coins}"
        : p.Gift is < 0f or > 1f || float.IsNaN(p.Gift) ? $"gift progress {p.Gift}"
        : p.Decor.Any(d => d is < 0 or > 2) ? "a decor flag outside 0..2"
        : null;

    private static int LevelCount()
    {
        var scene = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.FindContentRoot(), "scenes", "GamePlay.json")))!;
        return scene["objects"]!.AsArray().SelectMany(o => o!["components"]?.AsArray() ?? [])
            .FirstOrDefault(c => c!["type"]!.GetValue<string>() == "LevelManager")?["levelPaths"]?.AsArray().Count ?? LevelsPerRound;
    }
}
