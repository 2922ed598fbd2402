using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// Frames per second of a headless run: a code scene of a few hundred objects that move, turn and
/// bounce in Update and FixedUpdate with a few routines and delayed calls, against an empty scene.
/// </summary>
internal static class HeadlessFps
{
    private const int Movers = 400;
    private const float Dt = 1f / 60f;

    private sealed class Bouncer : Behaviour
    {
        public Vector3 velocity;
        private int bounces;

        protected override void FixedUpdate() => velocity.Y -= 9.81f * Time.deltaTime;

        protected override void Update()
        {
            var p = transform.position + velocity * Time.deltaTime;
            if (p.Y < 0f)
            {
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
        var busy = Fps(BuildBusy, frames);
        var empty = Fps(_ => { }, frames);
        Console.WriteLine($"headless-fps: {Movers} moving objects, {frames} frames of 1/60 s");
        Console.WriteLine($"  busy scene   {busy,10:F0} frames/s   {1e3 / busy,7:F3} ms/frame   {busy * Dt,7:F1}x real time");
        Console.WriteLine($"  empty scene  {empty,10:F0} frames/s   {1e3 / empty,7:F3} ms/frame");
        Console.WriteLine($"  busy / empty frame time ratio {empty / busy:F1}x");
        return 0;
    }

    private static void BuildBusy(Scene scene)
    {
        for (var i = 0; i < Movers; i++)
        {
            var obj = scene.Spawn($"bouncer {i}");
            obj.transform.position = new Vector3(i % 20, 1f + i % 7, i / 20);
            obj.AddComponent<Bouncer>().velocity = new Vector3(GameRandom.Range(-1f, 1f), 0f, GameRandom.Range(-1f, 1f));
            scene.Spawn("shadow", obj.transform);
        }
    }

    private static double Fps(Action<Scene> build, int frames)
    {
        using var engine = new Engine(new EngineOptions());
        engine.Scenes.Catalog.Register("bench", build);
        engine.Scenes.LoadNow("bench");
        var perFrame = Stopwatches.SecondsPerCall(() => engine.Frame(Dt), frames / 10, rounds: 10, warmupRounds: 2);
        return 1.0 / perFrame;
    }
}
