using System.Diagnostics;
using System.Globalization;

namespace LooLogic.Bench;

/// <summary>
/// Runs of a program in a process of its own, as a player starts it: the time until it prints a given line, and its
/// peak resident memory read from the system while it runs. Also the figures the start-up benchmarks print.
/// </summary>
internal static class ChildRuns
{
    /// <summary>The line every windowed run logs once its first frame is on screen.</summary>
    public const string FirstFrameLine = "First frame drawn";

    /// <summary>The game built beside the benchmarks, or the one given as <c>game=PATH</c> (a published build).</summary>
    public static string GamePath(string[] args) =>
        args.FirstOrDefault(a => a.StartsWith("game=", StringComparison.Ordinal))?["game=".Length..]
        ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "LooLogic.exe" : "LooLogic");

    /// <summary>This benchmark program itself, for the bare baselines it runs in a process of their own.</summary>
    public static string Self => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "LooLogic.Bench.exe" : "LooLogic.Bench");

    /// <summary>The <c>runs=N</c> argument, at least five.</summary>
    public static int Runs(string[] args) =>
        Math.Max(5, int.Parse(args.FirstOrDefault(a => a.StartsWith("runs=", StringComparison.Ordinal))?["runs=".Length..] ?? "5", CultureInfo.InvariantCulture));

    /// <summary>Seconds from starting <paramref name="program"/> until it prints a line starting with <paramref name="line"/>; it is then left to finish.</summary>
    public static double SecondsUntilLine(string program, string arguments, string line)
    {
        using var p = Start(program, arguments);
        var clock = Stopwatch.StartNew();
        double? seen = null;
        while (p.StandardOutput.ReadLine() is { } said)
            if (seen is null && said.Contains(line, StringComparison.Ordinal)) seen = clock.Elapsed.TotalSeconds;
        p.WaitForExit();
        return seen ?? throw new InvalidOperationException($"'{program} {arguments}' never printed '{line}' (exit code {p.ExitCode})");
    }

    /// <summary>Peak resident memory in MB of a run of <paramref name="program"/>, and the lines it printed.</summary>
    public static (double megabytes, List<string> output) PeakResidentMegabytes(string program, string arguments)
    {
        using var p = Start(program, arguments);
        var output = new List<string>();
        var reading = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } said) lock (output) output.Add(said);
        });
        long peakKb = 0;
        var status = $"/proc/{p.Id}/status";
        while (!p.HasExited)
        {
            // The kernel keeps the high-water mark itself; reading it often only keeps the last reading close to the end.
            try { peakKb = Math.Max(peakKb, HighWaterKb(File.ReadAllLines(status))); }
            catch (IOException) { break; }
            Thread.Sleep(20);
        }
        p.WaitForExit();
        reading.Wait();
        if (p.ExitCode != 0) throw new InvalidOperationException($"'{program} {arguments}' exited with {p.ExitCode}");
        return (peakKb / 1024.0, output);
    }

    private static long HighWaterKb(string[] status)
    {
        var line = status.FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    private static Process Start(string program, string arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var p = Process.Start(info) ?? throw new InvalidOperationException($"'{program}' could not be started");
        // Sound-library chatter goes to the error stream; drained so it can never block the run.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>A fresh data folder for one run, so no run finds what an earlier one left.</summary>
    public static string FreshDataFolder() => Directory.CreateTempSubdirectory("loologic-bench-").FullName;

    /// <summary>"min / median / max" of <paramref name="values"/> with <paramref name="format"/>.</summary>
    public static string Spread(IReadOnlyCollection<double> values, string format) =>
        $"{values.Min().ToString(format, CultureInfo.InvariantCulture)} / {Median(values).ToString(format, CultureInfo.InvariantCulture)} / {values.Max().ToString(format, CultureInfo.InvariantCulture)}";

    public static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
