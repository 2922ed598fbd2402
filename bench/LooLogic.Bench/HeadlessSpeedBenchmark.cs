using System.Diagnostics;
using System.Globalization;

namespace LooLogic.Bench;

/// <summary>
/// <c>headless-speed [seconds=300] [runs=5] [game=PATH]</c>: game seconds per real second of the game's own headless autoplay
/// from level 1 (<c>--headless --autoplay --level 1 --seconds S</c>), each run a fresh process of the game built beside the
/// benchmarks or of <c>game=PATH</c> (a published build). The baseline, measured in the same run, is the same process
/// stopping after its first frame, so the speed is also given past start-up; CPU seconds are given too, being steadier
/// than wall time on a busy machine.
/// </summary>
internal static class HeadlessSpeedBenchmark
{
    public static int Run(string[] args)
    {
        var game = args.FirstOrDefault(a => a.StartsWith("game=", StringComparison.Ordinal))?["game=".Length..];
        args = [.. args.Where(a => !a.StartsWith("game=", StringComparison.Ordinal))];
        var seconds = Spread.IntArg(args, 0, 300);
        var runs = Spread.IntArg(args, 1, 5);
        List<double> totals = [], starts = [], cpus = [];
        for (var r = 0; r < runs; r++)
        {
            starts.Add(Time(game, "--frames", "1").wall);
            var (wall, cpu) = Time(game, "--seconds", seconds.ToString(CultureInfo.InvariantCulture));
            totals.Add(wall);
            cpus.Add(cpu);
        }
        var start = starts.Order().ElementAt(runs / 2);
        Console.WriteLine($"headless-speed: --headless --autoplay --level 1 --seconds {seconds}, {runs} runs, min / median / max, game {game ?? "built beside the benchmarks"}");
        Console.WriteLine($"  whole run            {Spread.Of(totals, "0.000")} s, CPU {Spread.Of(cpus, "0.000")} s");
        Console.WriteLine($"  start to first frame {Spread.Of(starts, "0.000")} s (baseline)");
        Console.WriteLine($"  speed                {Spread.Of(totals.Select(t => seconds / t).ToList(), "0")}× real time (aim ≥ 1000×)");
        Console.WriteLine($"  past start-up        {Spread.Of(totals.Select(t => seconds / Math.Max(t - start, 1e-3)).ToList(), "0")}× real time");
        Console.WriteLine($"  per CPU second       {Spread.Of(cpus.Select(c => seconds / c).ToList(), "0")}× (all the process's threads)");
        return 0;
    }

    /// <summary>Wall and CPU seconds of one headless autoplay process with the given duration option.</summary>
    private static (double wall, double cpu) Time(string? path, string durationOption, string durationValue)
    {
        var data = Directory.CreateTempSubdirectory("loologic-speed-").FullName;
        try
        {
            var cpuBefore = ChildCpu.Seconds();
            using var game = GameProcess.Start(["--headless", "--autoplay", "--level", "1", durationOption, durationValue, "--data-dir", data], path);
            var clock = Stopwatch.StartNew();
            game.WaitForExit();
            var elapsed = clock.Elapsed.TotalSeconds;
            if (game.ExitCode != 0) throw new InvalidOperationException($"the game exited with {game.ExitCode}");
            return (elapsed, ChildCpu.Seconds() - cpuBefore);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
