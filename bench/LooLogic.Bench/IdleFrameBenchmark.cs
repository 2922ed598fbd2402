using System.Diagnostics;
using LooLogic.Game;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>idle-frame [frames=3000] [runs=5]</c>: the headless frame of the gameplay scene when nothing happens, as a player
/// sees it at shown level 1: behind the menu overlay, then after play is pressed with the level waiting for its first
/// stroke. Each run is a fresh engine; the figure of a run is its median frame (wall and main-thread CPU), then
/// min / median / max over the runs, against an empty scene's frame measured in the same run as the baseline.
/// </summary>
internal static class IdleFrameBenchmark
{
    private const float Dt = 1f / 60f;
    private const double WarmUpSeconds = 1.5;

    public static int Run(string[] args)
    {
        var frames = Spread.IntArg(args, 0, 3000);
        var runs = Spread.IntArg(args, 1, 5);
        Log.ConsoleEnabled = false;
        List<double> empty = [], overlay = [], overlayCpu = [], waiting = [], waitingCpu = [];
        for (var r = 0; r < runs; r++)
        {
            empty.Add(EmptyFrameUs(frames));
            var (o, oc, w, wc) = GamePlayFrameUs(frames);
            overlay.Add(o);
            overlayCpu.Add(oc);
            waiting.Add(w);
            waitingCpu.Add(wc);
        }
        var baseline = Spread.Percentile(empty, 0.5);
        Console.WriteLine($"idle-frame: headless GamePlay at level 1, median of {frames} frames a run, {runs} runs, min / median / max");
        Console.WriteLine($"  empty scene              {Spread.Of(empty, "0.00")} µs (baseline)");
        Console.WriteLine($"  behind the menu overlay  {Spread.Of(overlay, "0.00")} µs, CPU {Spread.Of(overlayCpu, "0.00")} µs, {Spread.Percentile(overlay, 0.5) / baseline:0.0}× empty");
        Console.WriteLine($"  waiting for the stroke   {Spread.Of(waiting, "0.00")} µs, CPU {Spread.Of(waitingCpu, "0.00")} µs, {Spread.Percentile(waiting, 0.5) / baseline:0.0}× empty (aim ≤ 10 µs)");
        return 0;
    }

    private static double EmptyFrameUs(int frames)
    {
        using var engine = new Engine(new EngineOptions { ContentRoot = RepositoryPaths.FindContentRoot() });
        engine.Scenes.Catalog.Register("empty", _ => { });
        if (!engine.Scenes.LoadNow("empty")) throw new InvalidOperationException("the empty scene did not load");
        WarmUp(engine);
        return MedianFrameUs(engine, frames).wall;
    }

    private static (double overlay, double overlayCpu, double waiting, double waitingCpu) GamePlayFrameUs(int frames)
    {
        var data = Directory.CreateTempSubdirectory("loologic-idle-").FullName;
        try
        {
            using var engine = new Engine(new EngineOptions { ContentRoot = RepositoryPaths.FindContentRoot(), DataDirectory = data, StandInsOnGameTime = true });
            engine.Settings = GameSettings.Load(Path.Combine(engine.Options.ContentRoot, "settings.json"));
            GameStartup.Prepare(engine);
            ContentScenes.Register(engine);
            var first = LevelEntry.Prepare(engine, 1, out var error) ?? throw new InvalidOperationException(error);
            if (!engine.Scenes.LoadNow(first)) throw new InvalidOperationException("GamePlay did not load");
            // Past the loading and the one-off starts, and long enough in real time for the frame's code to be compiled
            // in its final tier: a quick idle frame is otherwise timed in its first-tier code.
            for (var i = 0; i < 300; i++) engine.Frame(Dt);
            WarmUp(engine);
            var overlay = MedianFrameUs(engine, frames);
            var play = ReferenceUIObjects.Instance?.canvas_mainMenu?.transform.Find("Play/Button")?.sceneObject;
            var press = ScriptedPresses.Press(play, "idle-frame");
            while (press.MoveNext()) engine.Frame(Dt);
            for (var i = 0; i < 360; i++) engine.Frame(Dt);
            if (GameManager.Instance is not { HaveControl: true }) throw new InvalidOperationException("the level did not start after play was pressed");
            WarmUp(engine);
            var waiting = MedianFrameUs(engine, frames);
            return (overlay.wall, overlay.cpu, waiting.wall, waiting.cpu);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void WarmUp(Engine engine)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds) engine.Frame(Dt);
    }

    /// <summary>Median wall and main-thread CPU microseconds of <paramref name="frames"/> frames, taken in batches of ten.</summary>
    private static (double wall, double cpu) MedianFrameUs(Engine engine, int frames)
    {
        const int batch = 10;
        List<double> wall = [], cpu = [];
        for (var i = 0; i < frames / batch; i++)
        {
            var t = Stopwatch.GetTimestamp();
            var c = ThreadCpu.Seconds();
            for (var k = 0; k < batch; k++) engine.Frame(Dt);
            cpu.Add((ThreadCpu.Seconds() - c) * 1e6 / batch);
            wall.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds / batch);
        }
        return (Spread.Percentile(wall, 0.5), Spread.Percentile(cpu, 0.5));
    }
}
