using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// What the engine adds on top of the game's own per-frame work: 1,000 behaviours each doing a little
/// movement in Update, timed as the update walk and as whole engine frames, against a bare loop over the
/// same objects doing the same work. Two kinds of work: reading Time.deltaTime, as scripts do, and a constant step.
/// </summary>
internal static class BehaviourOverhead
{
    private const int Count = 1000;
    private const float Dt = 1f / 60f;

    private abstract class Mover : Behaviour
    {
        private Vector3 position;
        private Vector3 velocity = new(1f, 0.5f, 0.25f);

        protected void Step(float dt)
        {
            position += velocity * dt;
            if (position.X > 10f || position.X < -10f) velocity = -velocity;
        }
    }

    private sealed class ClockedMover : Mover
    {
        public void Tick() => Step(Time.deltaTime);
        protected override void Update() => Tick();
    }

    private sealed class SteadyMover : Mover
    {
        public void Tick() => Step(Dt);
        protected override void Update() => Tick();
    }

    public static int Run(string[] args)
    {
        Log.ConsoleEnabled = false;
        Console.WriteLine($"behaviour-overhead: {Count} behaviours doing a little movement in Update");
        using (var engine = new Engine(new EngineOptions()))
        {
            var movers = Spawn<ClockedMover>(engine);
            // The bare loops call the work directly on the concrete type, as hand-written code would.
            Measure("reading Time.deltaTime", engine, () => { foreach (var m in movers) m.Tick(); });
        }
        using (var engine = new Engine(new EngineOptions()))
        {
            var movers = Spawn<SteadyMover>(engine);
            Measure("with a constant step", engine, () => { foreach (var m in movers) m.Tick(); });
        }
        return 0;
    }

    private static T[] Spawn<T>(Engine engine) where T : Mover, new()
    {
        var movers = new T[Count];
        for (var i = 0; i < Count; i++) movers[i] = engine.Scenes.ActiveScene.Spawn($"mover {i}").AddComponent<T>();
        engine.Frame(Dt);
        return movers;
    }

    private static void Measure(string work, Engine engine, Action bare)
    {
        var (walk, bareForWalk) = Stopwatches.Paired(engine.RunUpdates, bare, 2000);
        var (frame, bareForFrame) = Stopwatches.Paired(() => engine.Frame(Dt), bare, 2000);
        Console.WriteLine($"  {work}:");
        Console.WriteLine($"    bare loop     {Stopwatches.Micro(bareForWalk)}");
        Console.WriteLine($"    update walk   {Stopwatches.Micro(walk)}   ratio {walk / bareForWalk:F2}x (aim <= 1.25x)");
        Console.WriteLine($"    whole frame   {Stopwatches.Micro(frame)}   ratio {frame / bareForFrame:F2}x");
    }
}
