using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Tour;

/// <summary>
/// One tour of the screenshot set in a child process, judged by its exit code and by the pictures it left: a child
/// that ran out of time, broke down or skipped a moment is a failed tour, whatever else it wrote.
/// </summary>
internal static class TourChild
{
    /// <summary>Runs the child; null when it finished with every picture, else one line saying what went wrong.</summary>
    public static string? Run(ProcessStartInfo start, string kind, string? level, string prefix, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var output = new List<string>();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) => Keep(output, e.Data);
        child.ErrorDataReceived += (_, e) => Keep(output, e.Data);
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        string? problem = null;
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            problem = string.Create(CultureInfo.InvariantCulture, $"did not finish in {limit.TotalSeconds:0.#} s");
        }
        else
        {
            child.WaitForExit(); // the output's last lines
            if (child.ExitCode != ExitCodes.Ok) problem = $"exited with code {child.ExitCode}";
        }
        var missing = TourMoments.Missing(kind, prefix);
        if (missing.Count > 0) problem = (problem is null ? "" : problem + "; ") + "no picture of " + string.Join(", ", missing);
        if (problem is null) return null;
        // The child's own log beside its pictures, to see why it stopped.
        lock (output) File.WriteAllLines(prefix + ".log", output);
        return $"the {kind} tour{(level is null ? "" : " of " + level)} {problem} (its log: {Path.GetFileName(prefix)}.log)";
    }

    private static void Keep(List<string> output, string? line)
    {
        if (line is null) return;
        lock (output) output.Add(line);
    }
}
