/*
 * Builds a walled navigation surface inside an engine, bakes it, and times agents walking between
 * goals on it. The order matters: colliders and obstacles come first, then the bake, then goals
 * sampled from the baked grid, then agents that start on those goals. The engine's own frame loop
 * is not run; a local function steps each agent by hand, so the timings hold agent work and
 * nothing else. A second loop moves plain transforms towards the same goals, and both sets of
 * times are sorted before the median and 95th percentile are read.
 */
using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>navigation [agents=100] [frames=600]</c>: one frame's step of <c>agents</c> navigation agents walking a 64×64
/// surface strewn with walls, each sent to a fresh goal when it arrives (so path searches are part of the cost), with
/// the bytes allocated per frame, against a baseline that moves the same transforms straight at their goals.
/// </summary>
internal static class NavigationBenchmark
{
    /// <summary>
    /// 64 cells of 0.25 give a surface 16 units on a side, which also sets the floor size and the
    /// range of the random positions.
    /// </summary>
    private const int Cells = 64;
    private const float CellSize = 0.25f;

    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        Log.ConsoleEnabled = false;
        using var engine = new Engine(new EngineOptions());
        var size = Cells * CellSize;
        var ground = SceneObject.Create("Ground");
        var floor = SceneObject.Create("Floor");
        floor.transform.SetParent(ground.transform);
        // Half the floor's thickness below zero puts its top face at y = 0, the height at which
        // goals are sampled.
        floor.transform.position = new Vector3(size / 2, -0.5f, size / 2);
        floor.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        // A fixed seed repeats the same walls and goals on every run, so results can be compared.
        var random = new Random(7);
        for (var i = 0; i < 12; i++)
        {
            var wall = SceneObject.Create("Wall " + i);
            wall.transform.SetParent(ground.transform);
            // Wall centres keep 2 units from each edge, between 2 and 14, so a wall 4 long still
            // ends within the floor.
            wall.transform.position = new Vector3(2 + (float)random.NextDouble() * (size - 4), 0.5f, 2 + (float)random.NextDouble() * (size - 4));
            wall.AddComponent<BoxCollider>().size = i % 2 == 0 ? new Vector3(4, 1, 0.4f) : new Vector3(0.4f, 1, 4);
            wall.AddComponent<NavObstacle>();
        }
        var surface = ground.AddComponent<NavSurface>();
        surface.cellSize = CellSize;
        surface.Bake();
        Console.WriteLine($"navigation: surface {surface.Grid.Width}x{surface.Grid.Depth} cells");

        var goals = new Vector3[64];
        for (var i = 0; i < goals.Length; i++)
            surface.Grid.SamplePosition(new Vector3((float)random.NextDouble() * size, 0, (float)random.NextDouble() * size), size, out goals[i]);
        var agents = new NavMeshAgent[count];
        var plain = new Transform[count];
        var next = new int[count];
        for (var i = 0; i < count; i++)
        {
            var obj = SceneObject.Create("Agent " + i);
            obj.transform.SetParent(ground.transform);
            // Start index i and first goal index 7i + 3 differ by 6i + 3, which is odd, so modulo
            // 64 they never match: agent 0 goes from goal 0 to goal 3.
            obj.transform.position = goals[i % goals.Length];
            var agent = obj.AddComponent<NavMeshAgent>();
            agent.speed = 3f;
            // Disabled because StepAgents calls Step itself.
            agent.enabled = false;
            agents[i] = agent;
            next[i] = (i * 7 + 3) % goals.Length;
            agent.SetDestination(goals[next[i]]);
            plain[i] = SceneObject.Create("Plain " + i).transform;
        }

        const float dt = 1f / 60f;
        var searches = 0;
        void StepAgents()
        {
            for (var i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                a.Step(dt);
                if (!a.arrived) continue;
                // A stride of 5 shares no factor with 64, so an agent passes through every goal
                // index before repeating one.
                next[i] = (next[i] + 5) % goals.Length;
                a.SetDestination(goals[next[i]]);
                searches++;
            }
        }
        // Two simulated seconds of warm-up keep first-call costs out of the figures; the search
        // count is then cleared to cover measured frames only.
        for (var f = 0; f < 120; f++) StepAgents();
        searches = 0;

        var times = new double[frames];
        // Read after the times array is created, so that array is not charged to the agents. The
        // counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            StepAgents();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var baseline = new double[frames];
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < plain.Length; i++)
            {
                var p = plain[i].position;
                // Integer division moves each transform to the next goal every 60 frames:
                // transform 3 at frame 130 heads for goal 5.
                var to = goals[(i + f / 60) % goals.Length] - p;
                var len = to.Length();
                // One step is 3 / 60 = 0.05 long, the same as the threshold, so a transform does
                // not overshoot, and a zero length is never divided by.
                plain[i].position = len > 0.05f ? p + to / len * 3f * dt : p;
            }
            baseline[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        Array.Sort(baseline);
        double Median(double[] a) => a[a.Length / 2];
        // Both helpers need a sorted, non-empty array: with 600 frames they read indexes 300 and
        // 570.
        double P95(double[] a) => a[(int)(a.Length * 0.95)];
        Console.WriteLine($"  {count} agents, {frames} frames, {searches} path searches, median (p95) per frame");
        Console.WriteLine($"  agents step            {Median(times):F3} ms ({P95(times):F3} ms)");
        Console.WriteLine($"  straight-line baseline {Median(baseline):F3} ms ({P95(baseline):F3} ms)");
        Console.WriteLine($"  step / baseline: {Median(times) / Math.Max(1e-9, Median(baseline)):F2}");
        Console.WriteLine($"  allocated per frame: {allocated / (double)frames:F1} bytes");
        return 0;
    }
}
