/*
 * Writes timing marks to standard error, each giving milliseconds since the process started, the
 * managed thread id and the caller's text.
 */
namespace LooLogic.Platform;
/// <summary>x</summary>
public static class Probe
{
    private static readonly DateTime Start = System.Diagnostics.Process.GetCurrentProcess().StartTime;
    /// <summary>x</summary>
    public static void Mark(string s) => Console.Error.WriteLine($"PROBE {(DateTime.Now - Start).TotalMilliseconds:F0} t{Environment.CurrentManagedThreadId} {s}");
}
