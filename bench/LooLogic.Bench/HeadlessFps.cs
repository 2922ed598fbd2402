/*
 * Measures how fast the engine steps a scene with no window, and how many bytes each frame
 * allocates. Run calls Fps once per scene, handing it a loader that registers and loads that scene
 * in a fresh engine. The empty scene must go first, because its rate is the divisor for the ratio
 * in each report line, its own included.
 */
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// Frames per second of headless runs: the showcase scene, and a code scene of a few hundred objects that
/// move, turn and bounce in Update and FixedUpdate with delayed calls, each against an empty scene.
/// </summary>
internal static class HeadlessFps
{
    private const int Movers = 400;
    private const float Dt = 1f / 60f;

    private sealed class Bouncer : Behaviour
    {
        public Vector3 velocity;
        private int bounces;

        /// <summary>
        /// Velocity changes here while Update turns it into movement, so a frame exercises both
        /// callbacks.
        /// </summary>
        protected override void FixedUpdate() => velocity.Y -= 9.81f * Time.deltaTime;

        protected override void Update()
        {
            var p = transform.position + velocity * Time.deltaTime;
            if (p.Y < 0f)
            {
                // Mirrors the overshoot above the floor: Y -0.1 at speed -5 becomes 0.1 at 4.5.
                // Each bounce keeps 90% of the speed, so the delayed Kick on every eighth one puts
                // energy back.
                p.Y = -p.Y;
                velocity.Y = -velocity.Y * 0.9f;
                if (++bounces % 8 == 0) Invoke(nameof(Kick), 0.25f);
            }
            transform.position = p;
            transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
        }

        public void Kick() => velocity.Y += GameRandom.Range(2f, 6f);
    }

    public static int Run(string[] args)
    {
        Log.ConsoleEnabled = false;
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;
        var empty = Fps(e => Code(e, _ => { }), frames);
        Console.WriteLine($"headless-fps: {frames} frames of 1/60 s each");
        Report("empty scene", empty, empty.fps);
        Report("showcase", Fps(Showcase, frames), empty.fps);
        Report($"{Movers} bouncers", Fps(e => Code(e, BuildBusy), frames), empty.fps);
        return 0;
    }

    /// <summary>
    /// Frame time is the inverse of the rate, hence empty over run: 100000 against 20000 frames/s
    /// prints 50.00 µs and 5.0x.
    /// </summary>
    private static void Report(string what, (double fps, double bytes) run, double emptyFps) =>
        Console.WriteLine($"  {what,-14} {run.fps,10:F0} frames/s   {1e6 / run.fps,8:F2} µs/frame   {run.bytes,7:F0} B/frame   frame time {emptyFps / run.fps,6:F1}x an empty one");

    private static void BuildBusy(Scene scene)
    {
        for (var i = 0; i < Movers; i++)
        {
            var obj = scene.Spawn($"bouncer {i}");
            // Spreads the objects over a 20 by 20 grid at heights 1 to 7; i = 45 lands at (5, 4,
            // 2).
            obj.transform.position = new Vector3(i % 20, 1f + i % 7, i / 20);
            obj.AddComponent<Bouncer>().velocity = new Vector3(GameRandom.Range(-1f, 1f), 0f, GameRandom.Range(-1f, 1f));
            // The child follows its moving parent, which adds transform work and doubles the
            // spawned objects to 800.
            scene.Spawn("shadow", obj.transform);
        }
    }

    private static bool Code(Engine engine, Action<Scene> build)
    {
        engine.Scenes.Catalog.Register("bench", build);
        return engine.Scenes.LoadNow("bench");
    }

    private static bool Showcase(Engine engine)
    {
        ContentScenes.Register(engine);
        return engine.Scenes.LoadNow("Showcase");
    }

    /// <summary>Frames per second and bytes allocated per frame of the scene <paramref name="load"/> puts up.</summary>
    private static (double fps, double bytes) Fps(Func<Engine, bool> load, int frames)
    {
        using var engine = new Engine(new EngineOptions { ContentRoot = RepositoryPaths.FindContentRoot() });
        if (!load(engine)) throw new InvalidOperationException($"the benchmark scene did not load from {engine.Options.ContentRoot}");
        var perFrame = Stopwatches.SecondsPerCall(() => engine.Frame(Dt), frames / 10, rounds: 10, warmupRounds: 2);
        // Allocation is counted in a second, untimed pass, and only for this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) engine.Frame(Dt);
        return (1.0 / perFrame, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }
}
