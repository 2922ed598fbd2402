namespace LooLogic.Game.Art;

/// <summary>
/// Keeps the warm-up's dead working arrays from piling up: drawing a picture or synthesising a sound leaves arrays of
/// megabytes behind, and the runtime lets tens of them accumulate before it collects on its own. After each piece the
/// warm-up calls <see cref="AfterPiece"/>, which starts a background collection whenever <see cref="Bytes"/> more have
/// been allocated since the last, so the next pieces reuse that memory instead of the process growing by all of it.
/// </summary>
internal static class ScratchLimit
{
    public const long Bytes = 16L << 20;
    private static long collectedAt;

    public static void AfterPiece()
    {
        var now = GC.GetTotalAllocatedBytes();
        var last = Interlocked.Read(ref collectedAt);
        if (now - last < Bytes || Interlocked.CompareExchange(ref collectedAt, now, last) != last) return;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }
}
