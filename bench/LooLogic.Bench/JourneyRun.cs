using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// One player's start, from the splash to the main menu, run in this process under the game's launcher. The bars'
/// designed waits should hide all loading, so the frames that switch scenes (the one ending in the switch and the new
/// scene's first) should cost no more than the road's usual frame. Prints one line,
/// "journey ROAD BEYOND WORST USUAL BEYOND-CPU" in seconds, for <see cref="StartupBenchmark"/> to read; the last is the
/// same sum in main-thread CPU time, which other programs on the machine disturb less than wall time.
/// </summary>
internal static class JourneyRun
{
    public const string Line = "journey ";

    public static int Run()
    {
        var data = ChildRuns.FreshDataFolder();
        try
        {
            var parsed = new LaunchCommandLine().Parse(["--data-dir", data, "--seed", "1", "--frames", "3000"]);
            FrameTimer? timer = null;
            var exit = new GameLauncher(parsed.Options!) { MakeBackend = o => timer = new FrameTimer(BackendFactory.Make(o)) }.Run();
            if (exit != 0 || timer is not { MenuDrawnAt: { } end }) return exit != 0 ? exit : 1;
            var road = timer.Frames.Where(f => f.start >= timer.FirstDrawnAt).ToList();
            var usual = ChildRuns.Median([.. road.Select(f => f.work)]);
            var beyond = road.Where(f => f.switching).Sum(f => Math.Max(0, f.work - usual));
            var usualCpu = ChildRuns.Median([.. road.Select(f => f.cpu)]);
            var beyondCpu = road.Where(f => f.switching).Sum(f => Math.Max(0, f.cpu - usualCpu));
            var worst = road.Max(f => f.work);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Line}{end - timer.FirstDrawnAt:F3} {beyond:F3} {worst:F3} {usual:F4} {beyondCpu:F4}"));
            return 0;
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>The window backend, timing each frame's work (from the end of the pacing wait to the next) and watching the scenes.</summary>
    private sealed class FrameTimer(IPlatformBackend window) : IPlatformBackend
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double frameStart = double.NaN;
        private double frameCpuStart;
        private string? lastScene;
        private bool switching;

        public List<(double start, double work, double cpu, bool switching)> Frames { get; } = [];
        public double FirstDrawnAt { get; private set; } = double.NaN;
        public double? MenuDrawnAt { get; private set; }

        public bool IsHeadless => false;
        public bool CloseRequested => window.CloseRequested || MenuDrawnAt is not null;
        public Vector2 WindowSize => window.WindowSize;
        public bool IsFocused => window.IsFocused;
        public bool IsMinimized => window.IsMinimized;
        public IFontMetrics FontMetrics => window.FontMetrics;

        public float NextFrameDelta(int targetFrameRate)
        {
            EndFrame();
            var delta = window.NextFrameDelta(targetFrameRate);
            frameStart = clock.Elapsed.TotalSeconds;
            frameCpuStart = ThreadCpu.Seconds();
            return delta;
        }

        public void Render(Engine engine)
        {
            window.Render(engine);
            var now = clock.Elapsed.TotalSeconds;
            if (double.IsNaN(FirstDrawnAt)) FirstDrawnAt = now;
            var scene = engine.Scenes.ActiveScene.name;
            if (lastScene is not null && scene != lastScene)
            {
                // The switch ran at the end of the frame before; this is the new scene's first.
                if (Frames.Count > 0) Frames[^1] = Frames[^1] with { switching = true };
                switching = true;
            }
            lastScene = scene;
            if (scene != "MainMenu") return;
            MenuDrawnAt = now;
            EndFrame();
        }

        private void EndFrame()
        {
            if (double.IsNaN(frameStart)) return;
            Frames.Add((frameStart, clock.Elapsed.TotalSeconds - frameStart, ThreadCpu.Seconds() - frameCpuStart, switching));
            frameStart = double.NaN;
            switching = false;
        }

        public void PollInput(InputState input, double unscaledTime) => window.PollInput(input, unscaledTime);
        public bool SaveScreenshot(string path) => window.SaveScreenshot(path);
        public void Dispose() => window.Dispose();
    }
}
