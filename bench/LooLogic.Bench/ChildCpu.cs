using System.Runtime.InteropServices;

namespace LooLogic.Bench;

/// <summary>CPU time (user and system) of every child process this one has waited for, so a child's cost is read after it has ended.</summary>
internal static partial class ChildCpu
{
    private const int Children = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        // The counters after the two times are not read.
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    /// <summary>Seconds of CPU the ended children have used so far.</summary>
    public static double Seconds()
    {
        if (GetUsage(Children, out var u) != 0) throw new InvalidOperationException("the children's CPU time cannot be read here");
        return u.userSeconds + u.systemSeconds + (u.userMicroseconds + u.systemMicroseconds) * 1e-6;
    }
}
