using System.Diagnostics;
using LooLogic.Game;
using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;

namespace LooLogic.Bench;

/// <summary>
/// <c>level-load [runs=5] [--headless]</c>: the time of a level change as next and replay make it (the load call plus the
/// frame after it) for every level of the list in every round, in a 540×960 window (headless when asked or when no
/// window can be had). Each run is a fresh engine; p50 and p95 are over its loads, against the median plain frame
/// of the same run as the baseline, then min / median / max over the runs. The main thread's CPU time of each change
/// is given too: on a busy machine it is steadier than the wall time, which also holds the disk's flush of the save.
/// </summary>
internal static class LevelLoadBenchmark
{
    private const float Dt = 1f / 60f;
    private const int SettleFrames = 12;

    public static int Run(string[] args)
    {
        var headless = args.Contains("--headless") || !RaylibBackend.CanOpenWindow(out _);
        var runs = Spread.IntArg([.. args.Where(a => a != "--headless")], 0, 5);
        Log.ConsoleEnabled = false;
        List<double> p50s = [], p95s = [], worsts = [], frames = [], cpuP50s = [], cpuP95s = [];
        var count = 0;
        for (var r = 0; r < runs; r++)
        {
            var (loads, cpu, plain) = Sweep(headless);
            count = loads.Count;
            cpuP50s.Add(Spread.Percentile(cpu, 0.5));
            cpuP95s.Add(Spread.Percentile(cpu, 0.95));
            p50s.Add(Spread.Percentile(loads, 0.5));
            p95s.Add(Spread.Percentile(loads, 0.95));
            worsts.Add(loads.Max());
            frames.Add(Spread.Percentile(plain, 0.5));
        }
        Console.WriteLine($"level-load: {count} loads a run (every level, every round), {(headless ? "headless" : "540×960 window")}, {runs} runs, min / median / max");
        Console.WriteLine($"  p50 load + frame   {Spread.Of(p50s)} ms");
        Console.WriteLine($"  p95 load + frame   {Spread.Of(p95s)} ms (aim ≤ 12 ms)");
        Console.WriteLine($"  worst              {Spread.Of(worsts)} ms");
        Console.WriteLine($"  p50 CPU            {Spread.Of(cpuP50s)} ms (main thread)");
        Console.WriteLine($"  p95 CPU            {Spread.Of(cpuP95s)} ms (main thread)");
        Console.WriteLine($"  plain frame        {Spread.Of(frames, "0.000")} ms (baseline)");
        Console.WriteLine($"  p95 / plain frame  {Spread.Of([.. p95s.Select((p, i) => p / frames[i])], "0.0")}×");
        return 0;
    }

    /// <summary>Milliseconds of each level change (wall and main-thread CPU), and of the plain frames between them.</summary>
    private static (List<double> loads, List<double> cpu, List<double> plain) Sweep(bool headless)
    {
        var data = Directory.CreateTempSubdirectory("loologic-load-").FullName;
        IPlatformBackend? backend = headless ? null : new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false, RestorePlacement = false });
        using var engine = new Engine(new EngineOptions { ContentRoot = RepositoryPaths.FindContentRoot(), DataDirectory = data }, backend) { TargetFrameRate = 0 };
        engine.Settings = GameSettings.Load(Path.Combine(engine.Options.ContentRoot, "settings.json"));
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        var first = LevelEntry.Prepare(engine, 1, out var error) ?? throw new InvalidOperationException(error);
        if (!engine.Scenes.LoadNow(first)) throw new InvalidOperationException("GamePlay did not load");
        for (var i = 0; i < 120; i++) engine.Frame(Dt);
        var levels = LevelEntry.LargestShownLevel(engine) is { } largest ? largest / Preferences.Rounds : 0;
        if (levels == 0) throw new InvalidOperationException("the level list is empty");
        List<double> loads = [], cpu = [], plain = [];
        var prefs = Preferences.Instance;
        for (var round = 0; round < Preferences.Rounds; round++)
            for (var level = 1; level <= levels; level++)
            {
                prefs.Round = round;
                prefs.Level = level;
                var start = Stopwatch.GetTimestamp();
                var cpuStart = ThreadCpu.Seconds();
                GameManager.Instance!.LoadLevel();
                engine.Frame(Dt);
                loads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                cpu.Add((ThreadCpu.Seconds() - cpuStart) * 1000);
                for (var i = 0; i < SettleFrames; i++)
                {
                    start = Stopwatch.GetTimestamp();
                    engine.Frame(Dt);
                    if (i >= SettleFrames / 2) plain.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
        return (loads, cpu, plain);
    }
}
