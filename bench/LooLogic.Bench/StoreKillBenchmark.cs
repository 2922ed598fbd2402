/*
 * Spreads the kill rounds over several folders that work at the same time, then adds up their
 * results. Each parallel worker owns one KillDrill in its own folder and runs its rounds one after
 * another, storing each KillRound under its round number. Once all workers have finished, Run
 * prints the totals and derives the exit code from the list of problems.
 */
using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;
using LooLogic.SaveChild;

namespace LooLogic.Bench;

/// <summary>
/// <c>store-kill [rounds=1000] [folders=8] [seed]</c>: the kill drill many times over, in parallel folders;
/// prints the acknowledged writes that did not survive (must be 0).
/// </summary>
internal static class StoreKillBenchmark
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var folders = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 8;
        // Without a seed argument the tick count is used; it is printed below so that a run's seed
        // can be passed in again.
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.TickCount;
        Log.ConsoleEnabled = false;
        var root = Path.Combine(Path.GetTempPath(), "loologic-store-kill-" + Guid.NewGuid().ToString("N"));
        Console.WriteLine($"store-kill: {rounds} rounds in {folders} folders under {root}, seed {seed}");

        var results = new KillRound[rounds];
        var done = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders }, folder =>
        {
            // Adding the folder number gives each drill a different seed, so the folders do not
            // all repeat one sequence.
            var drill = new KillDrill(Path.Combine(root, folder.ToString(CultureInfo.InvariantCulture)), seed + folder);
            // Rounds are dealt out by stride: with 8 folders, folder 3 takes rounds 3, 11, 19 and
            // so on. Each slot of results has a single writer, so the array needs no lock, while
            // the shared counter needs Interlocked.
            for (var round = folder; round < rounds; round += folders)
            {
                results[round] = drill.RunRound();
                var finished = Interlocked.Increment(ref done);
                if (finished % 100 == 0) Console.WriteLine($"  {finished} rounds, {clock.Elapsed.TotalSeconds:F0} s");
            }
        });

        var problems = results.SelectMany((r, i) => r.Problems.Select(p => $"round {i}: {p}")).ToList();
        var midWrite = results.Count(r => r.KilledMidWrite);
        // Elapsed time is multiplied by the folder count because that many rounds overlap: 100 s
        // for 1,000 rounds in 8 folders is 800 ms a round.
        Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F1} s, {clock.Elapsed.TotalMilliseconds * folders / rounds:F0} ms a round (start, kill, reopen and check)");
        Console.WriteLine($"  acknowledged writes: {results.Sum(r => r.Acknowledged)}");
        Console.WriteLine($"  kills between a write and its acknowledgement: {midWrite} (that write was on disk after {results.Count(r => r.InFlightKept)})");
        Console.WriteLine($"  kills before the first acknowledgement: {results.Count(r => r.Acknowledged == 0)}");
        Console.WriteLine($"  lost writes: {results.Sum(r => r.Lost)}");
        Console.WriteLine($"  other problems: {problems.Count}");
        foreach (var problem in problems.Take(20)) Console.WriteLine("    " + problem);
        // The folders are deleted only after a run without problems; otherwise they stay on disk
        // for inspection under the root printed at the start.
        if (problems.Count == 0) Directory.Delete(root, recursive: true);
        return problems.Count == 0 ? 0 : 1;
    }
}
