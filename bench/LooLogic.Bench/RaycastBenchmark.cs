/*
 * Times one batch of rays against two copies of the same static field: scene objects queried
 * through Physics.Raycast, and rigid bodies in a bare Jitter2 world queried through its
 * DynamicTree. Run draws the positions and directions once, builds both fields from them and hands
 * each ray loop to Best. Each loop leaves its hit count in a captured local, so the report can set
 * the two counts beside the two times.
 */
using System.Diagnostics;
using System.Globalization;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>raycasts [rays=1000]</c>: 1,000 ray casts through <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
/// into a field of 500 static boxes and spheres, against the bare solver's tree ray cast over the same field.
/// </summary>
internal static class RaycastBenchmark
{
    public static int Run(string[] args)
    {
        var rays = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        // Positions are drawn before directions from one seeded generator, so the field stays the
        // same whatever ray count is asked for. ToArray fixes the draws; a lazy query would draw
        // new values each time it is enumerated.
        var rng = new Random(7);
        var spots = Enumerable.Range(0, 500).Select(_ => new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 10, rng.NextSingle() * 40 - 20)).ToArray();
        var dirs = Enumerable.Range(0, rays).Select(_ => Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 0.4f - 0.2f, rng.NextSingle() * 2 - 1))).ToArray();
        var origin = new Vector3(0, 5, 0);

        using var engine = new Platform.Engine(new EngineOptions());
        for (var i = 0; i < spots.Length; i++)
        {
            var o = SceneObject.Create("s" + i);
            o.transform.position = spots[i];
            // The bare world below repeats this parity test, so a change to the mix of shapes has
            // to be made in both loops.
            if (i % 2 == 0) o.AddComponent<BoxCollider>();
            else o.AddComponent<SphereCollider>();
        }
        engine.Frame(0.02f);

        using var world = new World();
        for (var i = 0; i < spots.Length; i++)
        {
            var b = world.CreateRigidBody();
            b.MotionType = MotionType.Static;
            b.Position = new JVector(spots[i].X, spots[i].Y, spots[i].Z);
            b.AddShape(i % 2 == 0 ? new BoxShape(1) : new SphereShape(0.5f));
        }

        var hitsOurs = 0;
        var ours = Best(() =>
        {
            // Best runs the round six times, so without this reset the printed count would be six
            // times too high.
            hitsOurs = 0;
            foreach (var d in dirs)
                if (Physics.Raycast(origin, d, out _, 100f)) hitsOurs++;
        });
        var hitsRaw = 0;
        var o3 = new JVector(origin.X, origin.Y, origin.Z);
        var raw = Best(() =>
        {
            hitsRaw = 0;
            foreach (var d in dirs)
                if (world.DynamicTree.RayCast(o3, new JVector(d.X, d.Y, d.Z), 100f, null, null, out _, out _, out _)) hitsRaw++;
        });
        Console.WriteLine($"raycasts: {rays} rays into 500 colliders, best of 5 rounds");
        Console.WriteLine($"  ours {ours:F3} ms ({ours * 1000 / rays:F2} µs a ray, {hitsOurs} hits)  bare tree {raw:F3} ms ({hitsRaw} hits)  ratio {ours / raw:F2}");
        return 0;
    }

    /// <summary>
    /// Runs the round once untimed, so first-call costs stay out, then returns the smallest of five
    /// timed rounds in milliseconds.
    /// </summary>
    private static double Best(Action round)
    {
        round();
        var best = double.MaxValue;
        for (var r = 0; r < 5; r++)
        {
            var start = Stopwatch.GetTimestamp();
            round();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return best;
    }
}
