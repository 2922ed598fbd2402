/*
 * Fills five particle systems to a fixed total, then times three things over the same number of
 * frames: whole engine frames, direct calls that build the quads for one camera, and a plain loop
 * over arrays. Emission and lifetime are set so that the particle count stays constant, and a
 * check after the warm-up stops the run if it has not. The quads are built after the simulation
 * has been timed, from the state those frames leave behind.
 */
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
                // Capacity equals the later Emit call, 1,000 for each of the five systems, which
                // together make up Live.
                ps.maxParticles = Live / 5;
                // A million seconds outlasts any practical run, and with a zero emission rate the
                // count neither falls nor grows.
                ps.startLifetime = 1e6f;
                ps.rateOverTime = 0f;
                ps.gravityModifier = 0.2f;
                ps.drag = 0.1f;
                ps.startSpeed = new MinMaxFloat(0.5f, 2f);
                ps.sizeOverLifetime = KeyframeCurve.Line(1f, 0.5f);
                ps.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
                // Systems 0, 2 and 4 simulate in world space, 1 and 3 in local space, so both
                // kinds are part of the cost.
                ps.simulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
                systems.Add(ps);
            }
        });
        foreach (var ps in systems) ps.Emit(Live / 5);
        // One simulated second runs before the count is checked and before anything is timed.
        for (var i = 0; i < 60; i++) engine.Frame(1 / 60f);
        if (engine.GetSystem<ParticleWorld>().LiveParticles != Live) throw new InvalidOperationException("particles died during the benchmark");

        var simulate = Stopwatches.SortedMs(frames, _ => engine.Frame(1 / 60f), out var simBytes);
        // Calls BuildQuads directly, so no engine frame is included in this figure.
        var build = Stopwatches.SortedMs(frames, _ =>
        {
            foreach (var ps in systems) ps.BuildQuads(cam);
        }, out var buildBytes);

        var pos = new Vector3[Live];
        var vel = new Vector3[Live];
        // The modulo gives the points differing velocities; both arrays are filled outside the
        // timed delegate, leaving only the additions inside it.
        for (var i = 0; i < Live; i++) vel[i] = new Vector3(i % 7, 1, i % 3);
        var bare = Stopwatches.SortedMs(frames, _ =>
        {
            for (var i = 0; i < Live; i++) pos[i] += vel[i] * (1 / 60f);
        }, out _);

        Console.WriteLine($"particles: {Live} live particles, {frames} frames, median (p95) per frame");
        Stopwatches.ReportMs("engine frame with particle simulation", simulate);
        Stopwatches.ReportMs("building the quads (draw without a GPU)", build);
        Stopwatches.ReportMs("bare loop moving 5,000 points (baseline)", bare);
        Console.WriteLine($"  simulation / baseline: {Stopwatches.Median(simulate) / Stopwatches.Median(bare):F1}");
        Console.WriteLine($"  quads / baseline: {Stopwatches.Median(build) / Stopwatches.Median(bare):F1}");
        // The byte totals cover all the frames, so they are divided by the frame count; the
        // baseline's total is discarded.
        Console.WriteLine($"  allocated per frame: simulation {simBytes / (double)frames:F0} B, quads {buildBytes / (double)frames:F0} B");
        return 0;
    }
}
