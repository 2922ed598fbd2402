using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Bench;

/// <summary>
/// <c>play-frame [seconds=5] [runs=5] [family]</c>: main-thread CPU per frame while autoplay plays the busiest level of each
/// family (its largest level file) in a 540×960 window paced to 60 frames a second, as the game runs. The baseline,
/// measured in the same run, is a bare raylib window cleared and presented at 60 frames a second with the same
/// multisampling. Needs a display (xvfb-run where there is none).
/// </summary>
internal static class PlayFrameBenchmark
{
    private const int Fps = 60;

    public static int Run(string[] args)
    {
        if (!RaylibBackend.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"play-frame: {reason}; run it under xvfb-run");
            return 1;
        }
        var seconds = Spread.IntArg(args, 0, 5);
        var runs = Spread.IntArg(args, 1, 5);
        var only = args.Length > 2 ? args[2] : null;
        Log.ConsoleEnabled = false;
        var bare = new List<double>();
        for (var r = 0; r < runs; r++) bare.Add(BareMs(seconds));
        var bareMedian = bare.Order().ElementAt(runs / 2);
        Console.WriteLine($"play-frame: main-thread CPU per frame, {seconds} s of autoplay at {Fps} fps in 540×960, {runs} runs, min / median / max");
        Console.WriteLine($"  {"bare raylib window",-34} {Spread.Of(bare, "0.000")} ms (baseline)");
        foreach (var level in BusiestLevels().Where(l => only is null || l.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            var ms = new List<double>();
            for (var r = 0; r < runs; r++) ms.Add(LevelMs(level, seconds));
            Console.WriteLine($"  {level,-34} {Spread.Of(ms, "0.000")} ms, {Spread.Of([.. ms.Select(m => m / bareMedian)], "0.00")}× bare (aim ≤ 1.5 ms)");
        }
        return 0;
    }

    /// <summary>Each family's largest level asset, as "Levels/Family/LevelNN".</summary>
    internal static IEnumerable<string> BusiestLevels()
    {
        var levels = Path.Combine(RepositoryPaths.FindContentRoot(), "Resources", "Levels");
        foreach (var family in Directory.EnumerateDirectories(levels).Order(StringComparer.Ordinal))
        {
            var busiest = Directory.EnumerateFiles(family, "*.json").MaxBy(f => new FileInfo(f).Length);
            if (busiest is not null) yield return $"Levels/{Path.GetFileName(family)}/{Path.GetFileNameWithoutExtension(busiest)}";
        }
    }

    private static double LevelMs(string level, int seconds)
    {
        using var content = new ContentCopy([level]);
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false, RestorePlacement = false });
        using var engine = new Engine(new EngineOptions { ContentRoot = content.Root, DataDirectory = content.Data }, backend) { TargetFrameRate = Fps };
        engine.Settings = GameSettings.Load(Path.Combine(content.Root, "settings.json"));
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        if (!engine.Scenes.LoadNow("GamePlay")) throw new InvalidOperationException("GamePlay did not load");
        AutoplayDriver.Attach();
        // Past the first seconds of loading, starting and compiling.
        for (var i = 0; i < 3 * Fps; i++) engine.Frame(backend.NextFrameDelta(Fps));
        var frames = seconds * Fps;
        var start = ThreadCpu.Seconds();
        for (var i = 0; i < frames; i++) engine.Frame(backend.NextFrameDelta(Fps));
        return (ThreadCpu.Seconds() - start) * 1000 / frames;
    }

    private static double BareMs(int seconds)
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.Msaa4xHint);
        Rl.InitWindow(540, 960, "bare");
        Rl.SetTargetFPS(Fps);
        try
        {
            for (var i = 0; i < Fps; i++) BareFrame();
            var frames = seconds * Fps;
            var start = ThreadCpu.Seconds();
            for (var i = 0; i < frames; i++) BareFrame();
            return (ThreadCpu.Seconds() - start) * 1000 / frames;
        }
        finally { Rl.CloseWindow(); }
    }

    private static void BareFrame()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(40, 40, 60, 255));
        Rl.EndDrawing();
    }
}
