/*
 * Measures TweenSystem.Animate over a mixed set of looping tweens, then a plain loop that writes
 * to the same transforms and floats. Run calls Animate itself instead of running engine frames, so
 * the other systems are not timed, and the tweens stand still while the baseline writes to their
 * targets. Both loops fill one array slot per frame, and the arrays are sorted only after all
 * timing is done.
 */
using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>tweens [count=10000] [frames=600]</c>: one frame's tween step for <c>count</c> running tweens (endless yoyo moves,
/// scales, rotations and value tweens mixed), with the bytes allocated per frame, against a baseline loop that writes
/// the same transforms with the same easing by hand.
/// </summary>
internal static class TweenBenchmark
{
    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10000;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        Log.ConsoleEnabled = false;
        using var engine = new Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var transforms = new Transform[count];
        var sink = new float[count];
        for (var i = 0; i < count; i++)
        {
            var t = scene.Spawn("t" + i).transform;
            transforms[i] = t;
            // The lambdas below need a copy of their own: a for loop has one shared i, which
            // equals count once the loop ends, so capturing it would make them index past the end
            // of sink.
            var k = i;
            // The remainder of i / 4 picks the kind of tween, and the baseline's switch uses the
            // same split. The cast in the first arm gives the arms, whose tween types may differ,
            // one common type. Move durations run from 0.5 s to 0.9 s.
            _ = (i % 4) switch
            {
                0 => (Tween)t.TweenLocalMove(new Vector3(i % 7, 1, 0), 0.5f + i % 5 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
                1 => t.TweenScale(1.1f, 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetUpdate(true),
                2 => t.TweenLocalRotate(new Vector3(0, 0, 30), 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo),
                _ => Tweens.To(() => sink[k], v => sink[k] = v, 1f, 0.4f).SetLoops(-1, LoopType.Restart),
            };
        }
        var system = engine.GetSystem<TweenSystem>();
        const float dt = 1f / 60f;
        // These 120 untimed frames cover 2 s, more than twice the longest duration of 0.9 s, so
        // tweens have already turned round or restarted before timing begins.
        for (var i = 0; i < 120; i++) system.Animate(dt, dt);

        var times = new double[frames];
        // The counter covers this thread only and is read again right after the loop, so setup,
        // warm-up and the baseline are left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            system.Animate(dt, dt);
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var baseline = new double[frames];
        var time = 0f;
        for (var f = 0; f < frames; f++)
        {
            time += dt;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < count; i++)
            {
                // One 0.5 s back-and-forth serves every item: at 0.25 s p is 0.5, at 0.5 s it is
                // 1, and at 0.75 s it is 0.5 again. The easing is evaluated inside the loop, so
                // the baseline pays for one evaluation per item as well.
                var p = Mathf.PingPong(time / 0.5f, 1f);
                var e = EaseFunctions.Evaluate(Ease.InOutSine, p);
                switch (i % 4)
                {
                    case 0: transforms[i].localPosition = new Vector3(e, e, 0); break;
                    case 1: transforms[i].localScale = new Vector3(1f + 0.1f * e); break;
                    case 2: transforms[i].localRotation = VectorExtensions.Euler(0, 0, 30f * e); break;
                    default: sink[i] = e; break;
                }
            }
            baseline[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        Array.Sort(baseline);
        // Both helpers expect a sorted, non-empty array; with 600 frames they read indexes 300 and
        // 570.
        double Median(double[] a) => a[a.Length / 2];
        double P95(double[] a) => a[(int)(a.Length * 0.95)];
        Console.WriteLine($"tweens: {count} running tweens, {frames} frames, median (p95) per frame");
        Console.WriteLine($"  tween step           {Median(times):F3} ms ({P95(times):F3} ms)");
        Console.WriteLine($"  hand-written baseline {Median(baseline):F3} ms ({P95(baseline):F3} ms)");
        Console.WriteLine($"  step / baseline: {Median(times) / Median(baseline):F2}");
        Console.WriteLine($"  allocated per frame: {allocated / (double)frames:F1} bytes");
        Console.WriteLine($"  alive: {system.Count}");
        return 0;
    }
}
