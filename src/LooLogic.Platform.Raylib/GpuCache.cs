namespace LooLogic.Platform.Raylib;

/// <summary>
/// CPU resources mirrored on the GPU, keyed by instance: uploaded on first use, refreshed when the resource's
/// version changes, released when unused for a while and all at shutdown. Owns every uploaded copy.
/// </summary>
internal abstract class GpuCache<TKey, TGpu> : IDisposable where TKey : class
{
    /// <summary>Frames a resource may go unused before its GPU copy is released.</summary>
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> stale = [];
    private long frame;

    protected abstract int VersionOf(TKey key);
    protected abstract TGpu Upload(TKey key);

    /// <summary>Brings an uploaded copy up to date with a changed resource.</summary>
    protected abstract void Refresh(TKey key, ref TGpu gpu);

    protected abstract void Release(TGpu gpu);

    protected bool Holds(TKey key) => entries.ContainsKey(key);

    /// <summary>Whether the copy of <paramref name="key"/> is released after going unused for a while.</summary>
    protected virtual bool Ages(TKey key) => true;

    /// <summary>Uploads and refreshes so far; each may have rebound GL objects behind a drawer's back.</summary>
    public long Changes { get; private set; }

    /// <summary>The GPU copy of <paramref name="key"/>, uploading or refreshing it as needed, marked used this frame.</summary>
    protected TGpu Use(TKey key)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry { Gpu = Upload(key), Version = VersionOf(key) };
            entries[key] = e;
            Changes++;
        }
        else if (e.Version != VersionOf(key))
        {
            Refresh(key, ref e.Gpu);
            e.Version = VersionOf(key);
            Changes++;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Advances the frame count and releases copies nobody used for <see cref="EvictAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames && Ages(key)) stale.Add(key);
        foreach (var key in stale)
        {
            Release(entries[key].Gpu);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e.Gpu);
        entries.Clear();
    }
}
