namespace LooLogic.Platform.Tests;

/// <summary>What the calling thread allocates while a piece of code runs, for tests that promise it allocates nothing.</summary>
public static class ThreadAllocations
{
    /// <summary>
    /// Bytes the calling thread allocated while <paramref name="work"/> ran. Its allocation buffer is emptied first:
    /// a background collection (started by any other thread) voids a buffer it finds part used, and the thread's
    /// count then jumps by the unused rest, up to 8 KB, as though the thread had allocated it.
    /// </summary>
    public static long During(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        GC.Collect(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
