/*
 * Entry point that picks one benchmark by the first command-line argument and hands it the rest. A
 * benchmark becomes reachable, and appears in the usage text, through its entry in the table, and
 * its return value becomes the exit code of the process.
 */
namespace LooLogic.Bench;

public static class Program
{
    // One line per benchmark: its subcommand and the method that runs it with the remaining arguments.
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["physics-step"] = PhysicsStepBenchmark.Run,
        ["raycasts"] = RaycastBenchmark.Run,
        ["particles"] = ParticlesBenchmark.Run,
        ["behaviour-overhead"] = BehaviourOverhead.Run,
        ["headless-fps"] = HeadlessFps.Run,
        ["store-kill"] = StoreKillBenchmark.Run,
        ["store-write"] = StoreWriteBenchmark.Run,
        ["content-instantiate"] = ContentInstantiate.Run,
        ["windowed-frame"] = WindowedFrameBenchmark.Run,
        ["tweens"] = TweenBenchmark.Run,
        ["ui-gallery"] = UiGalleryBenchmark.Run,
        ["mask-readback"] = MaskReadback.Run,
        ["animators"] = Animators.Run,
        ["level-frame"] = LevelFrameBenchmark.Run,
        ["progress-kill"] = ProgressKillBenchmark.Run,
        ["level-balance"] = LevelBalance.Run,
        ["level-seeds"] = LevelSeeds.Run,
        ["ropes"] = RopeBenchmark.Run,
        ["navigation"] = NavigationBenchmark.Run,
        ["headless-speed"] = HeadlessSpeedBenchmark.Run,
        ["level-load"] = LevelLoadBenchmark.Run,
        ["play-frame"] = PlayFrameBenchmark.Run,
        ["frame-shots"] = FrameShots.Run,
        ["startup"] = StartupBenchmark.Run,
        ["memory"] = MemoryBenchmark.Run,
        ["shots"] = Shots.Run,
        ["idle-frame"] = IdleFrameBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        // The slice drops the subcommand, so a benchmark finds its own first argument at index 0:
        // "navigation 50 300" passes "50" and "300". The match is case-sensitive, so "Navigation"
        // falls through to the usage text.
        if (args.Length > 0 && Benchmarks.TryGetValue(args[0], out var run)) return run(args[1..]);
        Console.WriteLine("usage: LooLogic.Bench <benchmark> [arguments]");
        Console.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Keys.Order(StringComparer.Ordinal)));
        // Asking for nothing just shows the help and succeeds; an unknown name exits with 2, so a
        // script can notice the mistake.
        return args.Length == 0 ? 0 : 2;
    }
}
