using System.Diagnostics;
using System.Globalization;

namespace LooLogic.Bench;

/// <summary>
/// <c>headless-speed [seconds=300] [runs=5]</c>: game seconds per real second of the game's own headless autoplay from
/// level 1 (<c>--headless --autoplay --level 1 --seconds S</c>), each run a fresh process. The baseline, measured in the
/// same run, is the same process stopping after its first frame, so the speed is also given past start-up.
/// </summary>
internal static class HeadlessSpeedBenchmark
{
    public static int Run(string[] args)
    {
        var seconds = Spread.IntArg(args, 0, 300);
        var runs = Spread.IntArg(args, 1, 5);
        var totals = new List<double>();
        var starts = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            starts.Add(Time("--frames", "1"));
            totals.Add(Time("--seconds", seconds.ToString(CultureInfo.InvariantCulture)));
        }
        var start = starts.Order().ElementAt(runs / 2);
        Console.WriteLine($"headless-speed: --headless --autoplay --level 1 --seconds {seconds}, {runs} runs, min / median / max");
        Console.WriteLine($"  whole run            {Spread.Of(totals, "0.000")} s");
        Console.WriteLine($"  start to first frame {Spread.Of(starts, "0.000")} s (baseline)");
        Console.WriteLine($"  speed                {Spread.Of(totals.Select(t => seconds / t).ToList(), "0")}× real time (aim ≥ 1000×)");
        Console.WriteLine($"  past start-up        {Spread.Of(totals.Select(t => seconds / Math.Max(t - start, 1e-3)).ToList(), "0")}× real time");
        return 0;
    }

    /// <summary>Wall seconds of one headless autoplay process with the given duration option.</summary>
    private static double Time(string durationOption, string durationValue)
    {
        var data = Directory.CreateTempSubdirectory("loologic-speed-").FullName;
        try
        {
            var game = GameProcess.Start(["--headless", "--autoplay", "--level", "1", durationOption, durationValue, "--data-dir", data]);
            var clock = Stopwatch.StartNew();
            game.WaitForExit();
            var elapsed = clock.Elapsed.TotalSeconds;
            if (game.ExitCode != 0) throw new InvalidOperationException($"the game exited with {game.ExitCode}");
            return elapsed;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
