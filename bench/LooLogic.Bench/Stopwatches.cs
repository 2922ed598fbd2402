using System.Diagnostics;

namespace LooLogic.Bench;

/// <summary>A small timing runner: warm up, then take the median of several timed rounds.</summary>
internal static class Stopwatches
{
    /// <summary>Median seconds per call of <paramref name="body"/>, over <paramref name="rounds"/> rounds of <paramref name="callsPerRound"/> calls.</summary>
    public static double SecondsPerCall(Action body, int callsPerRound, int rounds = 15, int warmupRounds = 3)
    {
        for (var i = 0; i < warmupRounds; i++) Round(body, callsPerRound);
        var samples = new double[rounds];
        for (var i = 0; i < rounds; i++) samples[i] = Round(body, callsPerRound);
        Array.Sort(samples);
        return samples[rounds / 2];
    }

    /// <summary>Runs two measurements interleaved round by round, so drift of the machine hits both alike.</summary>
    public static (double a, double b) Paired(Action a, Action b, int callsPerRound, int rounds = 31, int warmupRounds = 30)
    {
        for (var i = 0; i < warmupRounds; i++)
        {
            Round(a, callsPerRound);
            Round(b, callsPerRound);
        }
        var sa = new double[rounds];
        var sb = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            sa[i] = Round(a, callsPerRound);
            sb[i] = Round(b, callsPerRound);
        }
        Array.Sort(sa);
        Array.Sort(sb);
        return (sa[rounds / 2], sb[rounds / 2]);
    }

    private static double Round(Action body, int calls)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++) body();
        return sw.Elapsed.TotalSeconds / calls;
    }

    public static string Micro(double seconds) => $"{seconds * 1e6,9:F2} µs";

    /// <summary>
    /// Milliseconds of each of <paramref name="count"/> calls (passed their index), sorted, after count/10 warm-up
    /// calls; <paramref name="bytes"/> is what the timed calls allocated on this thread.
    /// </summary>
    public static double[] SortedMs(int count, Action<int> call, out long bytes)
    {
        for (var i = 0; i < count / 10; i++) call(i);
        var times = new double[count];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            call(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return times;
    }

    public static double Median(double[] sorted) => sorted[sorted.Length / 2];

    /// <summary>Prints the median and, in brackets, the 95th percentile of sorted milliseconds.</summary>
    public static void ReportMs(string what, double[] sorted) =>
        Console.WriteLine($"  {what}: {Median(sorted):F4} ms ({sorted[(int)(sorted.Length * 0.95)]:F4} ms)");
}
