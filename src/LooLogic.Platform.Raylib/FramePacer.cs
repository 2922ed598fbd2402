using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Waits out the rest of a frame: sleeps in steps of at most a millisecond (calling back between them, so input is
/// read while waiting) and spins only the last fraction of a millisecond, where a sleep could wake too late.
/// </summary>
internal static partial class FramePacer
{
    /// <summary>
    /// The last stretch of a wait that is spun rather than slept. A short sleep on Linux wakes up to the thread's timer
    /// slack late (0.05 ms unless told) plus the scheduler's delay; with the slack cut to a microsecond it wakes about
    /// 0.05 ms late even on a busy machine, so the spin, which is main-thread time thrown away every frame, stays short.
    /// </summary>
    public const double SpinSeconds = 0.00015;

    private const int SetTimerSlack = 29;
    private const ulong TimerSlackNanoseconds = 1000;

    private static bool microSleepWorks = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    // Timer slack belongs to a thread, so it is cut on the thread that paces, the first time it waits.
    [ThreadStatic] private static bool slackCut;

    /// <summary>Returns once <paramref name="clock"/> reads <paramref name="dueSeconds"/>; <paramref name="between"/> runs between sleeps.</summary>
    public static void WaitUntil(Stopwatch clock, double dueSeconds, Action between)
    {
        if (!slackCut) CutTimerSlack();
        while (true)
        {
            var left = dueSeconds - clock.Elapsed.TotalSeconds;
            if (left <= SpinSeconds) break;
            between();
            left = dueSeconds - clock.Elapsed.TotalSeconds;
            if (left > SpinSeconds) Sleep(Math.Min(left - SpinSeconds, 0.001));
        }
        while (clock.Elapsed.TotalSeconds < dueSeconds) Thread.SpinWait(8);
    }

    // Thread.Sleep counts whole milliseconds; usleep takes microseconds where there is one.
    private static void Sleep(double seconds)
    {
        if (microSleepWorks)
        {
            try
            {
                usleep((uint)(seconds * 1e6));
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                microSleepWorks = false;
            }
        }
        // Without a fine sleep, sleep only whole milliseconds and yield through the rest.
        if (seconds >= 0.001) Thread.Sleep(1);
        else Thread.Yield();
    }

    private static void CutTimerSlack()
    {
        slackCut = true;
        if (OperatingSystem.IsLinux()) _ = prctl(SetTimerSlack, TimerSlackNanoseconds);
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int usleep(uint microseconds);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int prctl(int option, ulong value);
}
