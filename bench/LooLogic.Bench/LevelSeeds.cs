using System.Diagnostics;
using System.Globalization;

namespace LooLogic.Bench;

/// <summary>
/// <c>level-seeds [seeds] [level,level,...]</c>: plays chosen levels in every round headless with autoplay once per seed
/// (1..seeds, 20 unless told; child processes, a few at a time) and prints, per seed, the run's summary and every
/// level-round lost or timed out before its replay and every other warning or error, then the totals. The default
/// levels are those whose play the random numbers deal: where the sanitizer drops fall, where the dog stops.
/// Exit code 1 when any seed lost a level-round or logged a warning.
/// </summary>
internal static class LevelSeeds
{
    private const string DealtByChance =
        "Levels/DragAndPipes/Level01,Levels/DragAndPipes/Level02,Levels/DragAndPipes/Level03," +
        "Levels/DogScene/Level01,Levels/DogScene/Level02,Levels/DogScene/Level03";

    public static int Run(string[] args)
    {
        var seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        var levels = args.Length > 1 ? args[1] : DealtByChance;
        var clock = Stopwatch.StartNew();
        var results = new (string summary, List<string> trouble)[seeds];
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) }, i =>
        {
            string summary = "no summary: the run did not end by itself";
            var trouble = new List<string>();
            var seed = (i + 1).ToString(CultureInfo.InvariantCulture);
            var exit = AutoplayChild.Play(["--seed", seed, "--set", "levelPaths=" + levels], line =>
            {
                if (line.Contains("level-rounds won", StringComparison.Ordinal)) summary = line;
                else if (AutoplayChild.IsTrouble(line)) trouble.Add(line);
            });
            if (exit != 0) trouble.Add($"exit code {exit}");
            results[i] = (summary, trouble);
        });
        Console.WriteLine($"level-seeds: {levels.Split(',').Length} levels × 4 rounds × {seeds} seeds in {clock.Elapsed.TotalSeconds:0} s of real time");
        for (var i = 0; i < seeds; i++)
        {
            Console.WriteLine($"  seed {i + 1,3}: {results[i].summary}");
            foreach (var t in results[i].trouble) Console.WriteLine("            " + t);
        }
        var troubled = results.Count(r => r.trouble.Count > 0);
        Console.WriteLine($"  {seeds - troubled} of {seeds} seeds clean");
        return troubled == 0 ? 0 : 1;
    }
}
