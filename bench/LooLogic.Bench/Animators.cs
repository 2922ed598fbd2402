/*
 * Spawns 50 figures in the active scene of an engine, collects their animators, and stops with
 * exit code 1 if any of them has no controller. The same engine is then measured twice, first
 * animated and then with the animators disabled, so the difference between the two runs is the
 * cost of animation. That order matters, because nothing turns the animators back on.
 */
using System.Diagnostics;
using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// 50 people (and dogs among them) walking, running and cheering in one headless scene: milliseconds and
/// bytes allocated per frame, against the same scene with every animator switched off.
/// </summary>
public static class Animators
{
    public static int Run(string[] args)
    {
        var content = FindContent();
        using var engine = new Engine(new EngineOptions { ContentRoot = content });
        var animators = new List<Animator>();
        var states = new[] { "Walk", "Run", "Cheer", "Idle", "Cry" };
        for (var i = 0; i < 50; i++)
        {
            var obj = engine.Scenes.ActiveScene.Spawn($"Figure {i}");
            obj.AddComponent<Footsteps>();
            obj.transform.position = new Vector3(i % 10, 0, i / 10);
            // True for 9, 19, 29, 39 and 49, which gives the 5 dogs and 45 people that the report
            // states as fixed text.
            if (i % 10 == 9)
            {
                var dog = obj.AddComponent<DogFigure>();
                dog.animator!.SetBool("Walk", true);
                animators.Add(dog.animator);
            }
            else
            {
                var person = obj.AddComponent<PersonFigure>();
                // The offset keeps figures sharing a state out of step: figures 0 and 10 both play
                // Walk, with 0 and 1.3.
                person.animator!.Play(states[i % states.Length], 0, i * 0.13f);
                animators.Add(person.animator);
            }
        }
        if (animators.Any(a => a.runtimeAnimatorController is null))
        {
            Console.Error.WriteLine($"animators: controllers missing under {content}");
            return 1;
        }

        var (animatedMs, animatedBytes) = Measure(engine, 600);
        foreach (var a in animators) a.enabled = false;
        var (stillMs, stillBytes) = Measure(engine, 600);

        Console.WriteLine("animators: 45 people + 5 dogs, headless frames of 1/60 s");
        Console.WriteLine($"  animated      {animatedMs * 1000:F1} µs/frame, {animatedBytes:F0} bytes allocated/frame");
        Console.WriteLine($"  standing      {stillMs * 1000:F1} µs/frame, {stillBytes:F0} bytes allocated/frame (baseline)");
        // Milliseconds times 1000, shared over 50 figures: 0.3 ms against 0.1 ms gives 4 µs each
        // and 3.0×.
        Console.WriteLine($"  animation     {(animatedMs - stillMs) * 1000 / 50:F2} µs per character, {animatedMs / stillMs:F1}× the baseline frame");
        return 0;
    }

    private static (double ms, double bytes) Measure(Engine engine, int frames)
    {
        // Sixty untimed frames keep first-use costs out of the averages.
        for (var i = 0; i < 60; i++) engine.Frame(1 / 60f);
        // Counts this thread only, so allocations made on other threads are not in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) engine.Frame(1 / 60f);
        var ms = sw.Elapsed.TotalMilliseconds / frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources"))) return Path.Combine(dir.FullName, "content");
        return "content";
    }

    private sealed class Footsteps : Behaviour
    {
        public int count;
        public void FootStep() => count++;
    }
}
