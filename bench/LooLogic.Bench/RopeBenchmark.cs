/*
 * Builds a scene of hanging ropes under one RopeSolver, lets it run for a while, then times solver
 * steps on their own. Run creates the objects inside one BuildBatch, uses Attach to tie each rope
 * to its anchor and its ball, and checks the particle total before it measures anything.
 * Stopwatches.SortedMs times both the solver and the bare loop, so the two medians in the report
 * come from the same procedure.
 */
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>ropes [steps=600]</c>: one solver step of 50 ropes of 40 particles at 10 iterations, each rope pinned at the
/// top and holding a 2 kg ball, with bytes allocated per step, against a bare loop that moves the same 2,000 points.
/// </summary>
internal static class RopeBenchmark
{
    private const int Ropes = 50, Particles = 40;

    public static int Run(string[] args)
    {
        var steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Log.ConsoleEnabled = false;
        using var engine = new Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        RopeSolver solver = null!;
        engine.BuildBatch(() =>
        {
            solver = scene.Spawn("Solver").AddComponent<RopeSolver>();
            solver.iterations = 10;
            for (var i = 0; i < Ropes; i++)
            {
                var anchor = scene.Spawn("Anchor " + i);
                anchor.transform.position = new Vector3(i * 0.5f, 6, 0);
                var ball = scene.Spawn("Ball " + i);
                // The ball starts 1 across and 2 below its anchor, about 2.24 units away, and
                // neighbouring ropes are 0.5 apart.
                ball.transform.position = new Vector3(i * 0.5f + 1f, 4, 0);
                ball.AddComponent<SphereCollider>().radius = 0.2f;
                ball.AddComponent<Rigidbody>().mass = 2f;
                ball.AddComponent<ParticleRigidbody>();
                ball.AddComponent<ParticleCollider>();
                var obj = scene.Spawn("Rope " + i, solver.transform);
                var rope = obj.AddComponent<ParticleRope>();
                rope.from = anchor.transform;
                rope.to = ball.transform;
                rope.particleCount = Particles;
                Attach(obj, anchor.transform, 0, ParticleAttachmentType.Static);
                Attach(obj, ball.transform, -1, ParticleAttachmentType.Dynamic);
            }
        });
        // Sixty frames of 1/60 s make one simulated second, so the measured steps do not start
        // from the freshly built pose.
        for (var i = 0; i < 60; i++) engine.Frame(1 / 60f);
        // All 50 × 40 = 2,000 particles must be in the solver; with fewer, the step would look
        // cheaper than the load named in the report.
        if (solver.ParticleCount != Ropes * Particles) throw new InvalidOperationException("ropes did not join the solver");

        // Calling the solver directly keeps the rest of the engine's frame out of the figure.
        // SortedMs first makes steps / 10 untimed calls, 60 by default, which count in neither the
        // times nor the bytes.
        var step = Stopwatches.SortedMs(steps, _ => solver.Step(0.02f), out var bytes);
        var pos = new Vector3[Ropes * Particles];
        var bare = Stopwatches.SortedMs(steps, _ =>
        {
            for (var i = 0; i < pos.Length; i++) pos[i] += new Vector3(0, -0.0004f, 0);
        }, out _);

        Console.WriteLine($"ropes: {Ropes} ropes of {Particles} particles, {solver.iterations} iterations, {steps} steps, median (p95) per step");
        Stopwatches.ReportMs("solver step", step);
        Stopwatches.ReportMs("bare loop moving 2,000 points (baseline)", bare);
        Console.WriteLine($"  step / baseline: {Stopwatches.Median(step) / Stopwatches.Median(bare):F1}");
        Console.WriteLine($"  allocated per step: {bytes / (double)steps:F0} B");
        return 0;
    }

    private static void Attach(SceneObject rope, Transform target, int particle, ParticleAttachmentType kind)
    {
        var att = rope.AddComponent<ParticleAttachment>();
        att.target = target;
        att.particle = particle;
        att.attachmentType = kind;
    }
}
