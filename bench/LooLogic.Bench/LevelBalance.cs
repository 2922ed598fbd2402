using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LooLogic.Bench;

/// <summary>
/// <c>level-balance</c>: plays the whole level list in every round headless with autoplay (a child process) and prints
/// how long the solver needed for each puzzle kind, median, fastest and slowest in game seconds, so no level is too long
/// or trivially short; and the run's summary of won, lost and unsolvable level-rounds. An argument is the run's seed.
/// </summary>
internal static partial class LevelBalance
{
    [GeneratedRegex(@"autoplay: level (\d+) \(round (\d+), '(.+?)'\) completed in ([\d.]+) s")]
    private static partial Regex Completed();

    [GeneratedRegex(@"\s*\d+$")]
    private static partial Regex TrailingNumber();

    public static int Run(string[] args)
    {
        var seed = args.Length > 0 ? new[] { "--seed", args[0] } : [];
        var clock = Stopwatch.StartNew();
        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var perLevel = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        string? summary = null;
        var trouble = new List<string>();
        var exit = AutoplayChild.Play(seed, line =>
        {
            if (line.Contains("level-rounds won", StringComparison.Ordinal)) summary = line;
            if (AutoplayChild.IsTrouble(line)) trouble.Add(line);
            if (Completed().Match(line) is not { Success: true } m) return;
            var seconds = double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
            var kind = TrailingNumber().Replace(m.Groups[3].Value, "");
            (times.TryGetValue(kind, out var list) ? list : times[kind] = []).Add(seconds);
            (perLevel.TryGetValue(m.Groups[3].Value, out var rounds) ? rounds : perLevel[m.Groups[3].Value] = []).Add(seconds);
        });

        Console.WriteLine($"level-balance: the whole game in {clock.Elapsed.TotalSeconds:0} s of real time; game seconds from control to the result panel:");
        foreach (var (kind, list) in times.OrderBy(k => Median(k.Value)))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind,-20} median {Median(list),5:0.0}  min {list.Min(),5:0.0}  max {list.Max(),5:0.0}  ({list.Count} level-rounds)"));
        var all = times.Values.SelectMany(v => v).ToList();
        if (all.Count > 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"all",-20} median {Median(all),5:0.0}  min {all.Min(),5:0.0}  max {all.Max(),5:0.0}  ({all.Count} level-rounds)"));
        // The levels themselves, by their median over the rounds: the quickest and the slowest three.
        var byLevel = perLevel.Select(p => (name: p.Key, median: Median(p.Value))).OrderBy(p => p.median).ToList();
        if (byLevel.Count > 0)
        {
            Console.WriteLine("  shortest levels: " + string.Join(", ", byLevel.Take(3).Select(Shown)));
            Console.WriteLine("  longest levels:  " + string.Join(", ", byLevel.TakeLast(3).Reverse().Select(Shown)));
        }
        Console.WriteLine("  " + (summary ?? "no summary: the run did not end by itself"));
        // The autoplay's own warnings (a level lost or stuck) first, then how often each other warning came.
        foreach (var t in trouble.Where(t => t.Contains("autoplay:", StringComparison.Ordinal))) Console.WriteLine("  " + t);
        foreach (var g in trouble.Where(t => !t.Contains("autoplay:", StringComparison.Ordinal)).GroupBy(t => t).OrderByDescending(g => g.Count()).Take(10))
            Console.WriteLine($"  {g.Count(),4} × {g.Key}");
        return exit;
    }

    private static string Shown((string name, double median) level) =>
        string.Create(CultureInfo.InvariantCulture, $"'{level.name}' {level.median:0.0} s");

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
