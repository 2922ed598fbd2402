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
}
