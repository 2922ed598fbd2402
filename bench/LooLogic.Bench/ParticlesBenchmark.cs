using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>particles [frames=600]</c>: the cost per frame of 5,000 live particles (simulation, and building their
/// camera-facing quads), with bytes allocated per frame, against a bare loop that only moves 5,000 points.
/// </summary>
internal static class ParticlesBenchmark
{
    private const int Live = 5000;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Log.ConsoleEnabled = false;
        using var engine = new Engine(new EngineOptions());
        var cam = engine.Scenes.ActiveScene.Spawn("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 2, -12);
        var systems = new List<ParticleSystem>();
        engine.BuildBatch(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                var ps = engine.Scenes.ActiveScene.Spawn("fx " + i).AddComponent<ParticleSystem>();
                ps.maxParticles = Live / 5;
                ps.startLifetime = 1e6f;
                ps.rateOverTime = 0f;
                ps.gravityModifier = 0.2f;
                ps.drag = 0.1f;
                ps.startSpeed = new MinMaxFloat(0.5f, 2f);
                ps.sizeOverLifetime = KeyframeCurve.Line(1f, 0.5f);
                ps.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
                ps.simulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
                systems.Add(ps);
            }
        });
        foreach (var ps in systems) ps.Emit(Live / 5);
        for (var i = 0; i < 60; i++) engine.Frame(1 / 60f);
        if (engine.GetSystem<ParticleWorld>().LiveParticles != Live) throw new InvalidOperationException("particles died during the benchmark");

        var simulate = Measure(frames, () => engine.Frame(1 / 60f), out var simBytes);
        var build = Measure(frames, () =>
        {
            foreach (var ps in systems) ps.BuildQuads(cam);
        }, out var buildBytes);

        var pos = new Vector3[Live];
        var vel = new Vector3[Live];
        for (var i = 0; i < Live; i++) vel[i] = new Vector3(i % 7, 1, i % 3);
        var bare = Measure(frames, () =>
        {
            for (var i = 0; i < Live; i++) pos[i] += vel[i] * (1 / 60f);
        }, out _);

        Console.WriteLine($"particles: {Live} live particles, {frames} frames, median (p95) per frame");
        Report("engine frame with particle simulation", simulate);
        Report("building the quads (draw without a GPU)", build);
        Report("bare loop moving 5,000 points (baseline)", bare);
        Console.WriteLine($"  simulation / baseline: {Median(simulate) / Median(bare):F1}");
        Console.WriteLine($"  quads / baseline: {Median(build) / Median(bare):F1}");
        Console.WriteLine($"  allocated per frame: simulation {simBytes / (double)frames:F0} B, quads {buildBytes / (double)frames:F0} B");
        return 0;
    }

    private static double[] Measure(int frames, Action frame, out long bytes)
    {
        for (var i = 0; i < frames / 10; i++) frame();
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return times;
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static void Report(string what, double[] sorted) =>
        Console.WriteLine($"  {what}: {Median(sorted):F4} ms ({sorted[(int)(sorted.Length * 0.95)]:F4} ms)");
}
