using System.Runtime.InteropServices;

namespace LooLogic.Bench;

/// <summary>CPU time the calling thread has used, so a frame's cost on the main thread is read apart from the GL driver's threads.</summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of CPU this thread has used so far.</summary>
    public static double Seconds()
    {
        if (ClockGetTime(ThreadCpuTimeClock, out var t) != 0) throw new InvalidOperationException("the thread CPU clock cannot be read here");
        return t.seconds + t.nanoseconds * 1e-9;
    }
}
