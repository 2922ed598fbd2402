/*
 * Reports what a level costs per frame under autoplay, what the same scene costs without one, and
 * how long the level asset takes to come up. Run calls Measure twice, with the level and with an
 * empty list, and then LoadSeconds. Each call builds its own content copy and engine, so no engine
 * state carries over between the figures. Settings, GameStartup and the scene catalog are set up
 * in that order before GamePlay is loaded.
 */
using System.Diagnostics;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// Headless frame cost of one level asset while autoplay plays it round after round, against the same scene with
/// no level in its list; and the time to load that asset (compile and build) cold. Any level of any family.
/// Usage: level-frame Levels/Family/LevelNN [seconds of game time, default 60]
/// </summary>
internal static class LevelFrameBenchmark
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("usage: level-frame <level asset path, e.g. Levels/PathDrawing/Level12> [seconds]");
            return 2;
        }
        var path = args[0];
        // Missing, unparsable, zero or negative seconds fall back to 60; the invariant culture
        // makes "1.5" read the same on every machine.
        var seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 60f;
        Log.ConsoleEnabled = false;
        var level = Measure([path], seconds, autoplay: true);
        var empty = Measure([], seconds, autoplay: false);
        var load = LoadSeconds(path);
        Console.WriteLine($"level-frame {path}: {level.meanUs:0.0} µs/frame mean, {level.p95Us:0.0} µs p95, {level.bytes:0} B allocated/frame, " +
                          $"{level.completed} rounds won in {seconds:0} s of game time");
        // The floor of 0.001 µs keeps the ratio from dividing by zero.
        Console.WriteLine($"  empty GamePlay: {empty.meanUs:0.0} µs/frame mean; ratio {level.meanUs / Math.Max(empty.meanUs, 0.001):0.00}×");
        Console.WriteLine($"  cold load of the asset: {load * 1000:0.0} ms");
        return 0;
    }

    private static (double meanUs, double p95Us, double bytes, int completed) Measure(string[] levels, float seconds, bool autoplay)
    {
        // Declared before the engine so that it is disposed after it, as the engine works from
        // these folders.
        using var content = new ContentCopy(levels);
        using var engine = new Engine(new EngineOptions { ContentRoot = content.Root, DataDirectory = content.Data });
        engine.Settings = GameSettings.Load(Path.Combine(content.Root, "settings.json"));
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        if (!engine.Scenes.LoadNow("GamePlay")) throw new InvalidOperationException("GamePlay did not load");
        var driver = autoplay ? AutoplayDriver.Attach() : null;
        // Game time, not real time: 60 s is about 3600 frames however fast they run.
        var frames = (int)(seconds / Dt);
        // Two seconds of frames run untimed, with the driver already attached, to keep the scene's
        // start out of the samples.
        for (var i = 0; i < 120; i++) engine.Frame(Dt);
        var samples = new double[frames];
        // Read after the samples array is allocated, so that the array does not count as frame
        // allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t = Stopwatch.GetTimestamp();
            engine.Frame(Dt);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var mean = samples.Average();
        Array.Sort(samples);
        // The p95 index relies on the sort above: with 200 samples it is 190. Without a driver the
        // completed count is 0.
        return (mean, samples[(int)(frames * 0.95)], bytes, driver?.completed ?? 0);
    }

    private static double LoadSeconds(string path)
    {
        // The list is left empty so that the scene does not bring up the level before the clock
        // starts.
        using var content = new ContentCopy([]);
        using var engine = new Engine(new EngineOptions { ContentRoot = content.Root, DataDirectory = content.Data });
        engine.Settings = GameSettings.Load(Path.Combine(content.Root, "settings.json"));
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        if (!engine.Scenes.LoadNow("GamePlay")) throw new InvalidOperationException("GamePlay did not load");
        var t = Stopwatch.GetTimestamp();
        var asset = Resources.Load(path) ?? throw new InvalidOperationException($"the level '{path}' did not load");
        // The timed span covers the load, instantiation, activation and one frame, so work the
        // level puts off to its first frame is included.
        SceneObject.Instantiate(asset).SetActive(true);
        engine.Frame(Dt);
        var elapsed = Stopwatch.GetElapsedTime(t).TotalSeconds;
        return elapsed;
    }
}
