/*
 * Compares the engine's physics components with the solvers used directly, once in 3D and once in
 * 2D. Every round builds a new world from the same body layout, starts its clock only after the
 * setup, and returns the average milliseconds per step. Each such round goes through one helper
 * that repeats it and keeps the fastest result, and the ratios are taken between those. The
 * layouts, shapes and step length must stay alike in the component and bare versions, or the
 * ratios lose their meaning.
 */
using System.Diagnostics;
using System.Globalization;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LooLogic.Platform;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LooLogic.Bench;

/// <summary>
/// <c>physics-step [bodies=500] [steps=300]</c>: stepping 500 falling 3D bodies and 500 falling 2D bodies through our
/// components (transform sync, contacts, engine frame) against the bare solvers stepping the same worlds and reading
/// back every pose, in the same run. Prints milliseconds per step and the ratio.
/// </summary>
internal static class PhysicsStepBenchmark
{
    public static int Run(string[] args)
    {
        var bodies = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        var steps = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        Console.WriteLine($"physics-step: {bodies} bodies, {steps} steps of 0.02 s, best of 5 rounds (ms per step)");
        var ours3 = Best(() => Ours(bodies, steps, threeD: true));
        var raw3 = Best(() => Raw3D(bodies, steps));
        var ours2 = Best(() => Ours(bodies, steps, threeD: false));
        var raw2 = Best(() => Raw2D(bodies, steps));
        Console.WriteLine($"  3D components {ours3:F3}  bare solver {raw3:F3}  ratio {ours3 / raw3:F2}");
        Console.WriteLine($"  2D components {ours2:F3}  bare solver {raw2:F3}  ratio {ours2 / raw2:F2}");
        return 0;
    }

    /// <summary>
    /// The first call is thrown away as warm-up, then the lowest of five is kept, since
    /// interruptions by other work can only make a round slower.
    /// </summary>
    private static double Best(Func<double> round)
    {
        round();
        return Enumerable.Range(0, 5).Select(_ => round()).Min();
    }

    /// <summary>
    /// Places bodies in layers of 10 by 10, spaced 1.2 apart. Body 237 is in layer 2, column 7, row
    /// 3, which gives x = 7 × 1.2 − 6 = 2.4, y = 1 + 2 × 1.2 = 3.4 and z = 3 × 1.2 − 6 = −2.4.
    /// </summary>
    private static Vector3 Spot(int i) => new(i % 10 * 1.2f - 6f, 1f + i / 100 * 1.2f, i / 10 % 10 * 1.2f - 6f);

    private static double Ours(int count, int steps, bool threeD)
    {
        // The engine is created and disposed within the round, so no bodies carry over into the
        // next one.
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = SceneObject.Create("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        // The ground gets a collider but no rigidbody; its top face lies at y = 0, below the
        // lowest bodies.
        if (threeD) ground.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        else ground.AddComponent<BoxCollider2D>().size = new Vector2(200, 1);
        for (var i = 0; i < count; i++)
        {
            var o = SceneObject.Create("b" + i);
            var p = Spot(i);
            if (threeD)
            {
                o.transform.position = p;
                if (i % 2 == 0) o.AddComponent<BoxCollider>();
                else o.AddComponent<SphereCollider>();
                o.AddComponent<Rigidbody>();
            }
            else
            {
                // Flattens the 3D layout into a wide strip: body 237 lands at x = 2.4 × 8 − 2.4 =
                // 16.8 and y = 6.8. The strip runs from −54 to 43.2, hence the 200-wide 2D ground.
                // Raw2D repeats this formula, so change both together.
                o.transform.position = new Vector3(p.X * 8f + p.Z, p.Y * 2f, 0);
                if (i % 2 == 0) o.AddComponent<BoxCollider2D>();
                else o.AddComponent<CircleCollider2D>();
                o.AddComponent<Rigidbody2D>();
            }
        }
        var start = Stopwatch.GetTimestamp();
        // One engine frame per step, with the same 0.02 s that the bare solvers are given.
        for (var s = 0; s < steps; s++) engine.Frame(0.02f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / steps;
    }

    private static double Raw3D(int count, int steps)
    {
        using var world = new Jitter2.World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40, 1, 40));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        var list = new List<RigidBody>();
        for (var i = 0; i < count; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(i % 2 == 0 ? new BoxShape(1) : new SphereShape(0.5f));
            var p = Spot(i);
            b.Position = new JVector(p.X, p.Y, p.Z);
            // Set after the shape is added, because adding a shape recalculates the mass from it.
            // Mass, damping and friction are written out here while Ours relies on component
            // defaults, so a change to those defaults has to be repeated here.
            b.SetMassInertia(1f);
            b.Damping = (0f, 0.001f);
            b.Friction = 0.6f;
            list.Add(b);
        }
        var poses = new (Vector3, Quaternion)[count];
        var start = Stopwatch.GetTimestamp();
        for (var s = 0; s < steps; s++)
        {
            // The false argument keeps the solver on the calling thread.
            world.Step(0.02f, false);
            for (var i = 0; i < list.Count; i++)
            {
                var (p, q) = (list[i].Position, list[i].Orientation);
                // Copying each pose into an array stands for the transform sync that the
                // components do, so it belongs inside the timed loop.
                poses[i] = (new Vector3(p.X, p.Y, p.Z), new Quaternion(q.X, q.Y, q.Z, q.W));
            }
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / steps;
    }

    private static double Raw2D(int count, int steps)
    {
        var world = new nkast.Aether.Physics2D.Dynamics.World(new AVector2(0, -9.81f));
        var ground = world.CreateBody(new AVector2(0, -0.5f), 0f, BodyType.Static);
        ground.CreateRectangle(200, 1, 1, AVector2.Zero).Friction = 0.4f;
        var list = new List<Body>();
        for (var i = 0; i < count; i++)
        {
            var p = Spot(i);
            var b = world.CreateBody(new AVector2(p.X * 8f + p.Z, p.Y * 2f), 0f, BodyType.Dynamic);
            // Unit boxes and circles of radius 0.5 alternate, matching the sizes used in Raw3D.
            var f = i % 2 == 0 ? b.CreateRectangle(1, 1, 1, AVector2.Zero) : b.CreateCircle(0.5f, 1);
            f.Friction = 0.4f;
            // Assigned after the fixture exists, since creating one with a density recalculates
            // the body's mass.
            b.Mass = 1f;
            b.AngularDamping = 0.05f;
            list.Add(b);
        }
        var poses = new (Vector2, float)[count];
        var start = Stopwatch.GetTimestamp();
        for (var s = 0; s < steps; s++)
        {
            world.Step(0.02f);
            // A 2D pose is a position and one angle, read back within the timed loop as in Raw3D.
            for (var i = 0; i < list.Count; i++) poses[i] = (new Vector2(list[i].Position.X, list[i].Position.Y), list[i].Rotation);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / steps;
    }
}
