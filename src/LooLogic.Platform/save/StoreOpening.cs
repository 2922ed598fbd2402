namespace LooLogic.Platform;

/// <summary>
/// The save store being opened on a worker thread, begun before the engine exists (while the window opens) so the
/// game's first read finds it open instead of opening, checking and backing up the file on a frame. An engine takes
/// it with <see cref="Engine.AdoptStore"/>; the lines the opening logged are written then, on the engine's thread.
/// One never taken is closed by <see cref="Dispose"/>.
/// </summary>
public sealed class StoreOpening : IDisposable
{
    private readonly Task<KeyValueStore> opening;
    private readonly List<LogLine> lines = [];
    private int state; // 0 waiting, 1 taken, 2 disposed

    private StoreOpening(string directory)
    {
        Directory = directory;
        opening = Task.Run(() => Log.Holding(() => new KeyValueStore(directory), lines));
    }

    /// <summary>The data folder whose store is being opened.</summary>
    public string Directory { get; }

    /// <summary>Starts opening the store in <paramref name="directory"/> on a worker thread.</summary>
    public static StoreOpening Start(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        return new StoreOpening(directory);
    }

    /// <summary>
    /// The open store, waiting for the worker if it is not done; what the opening logged is written first. Throws what
    /// opening threw, as opening it here would have. Once only.
    /// </summary>
    internal KeyValueStore Take()
    {
        if (Interlocked.CompareExchange(ref state, 1, 0) != 0) throw new InvalidOperationException("the store opening was already taken or closed");
        try { return opening.GetAwaiter().GetResult(); }
        finally { Log.WriteAll(lines); }
    }

    /// <summary>Closes the store when no engine took it, waiting for the worker to finish opening it first.</summary>
    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref state, 2, 0) != 0) return;
        try { opening.GetAwaiter().GetResult().Dispose(); }
        catch (Exception e) { Log.Warn($"Save store: opening it ahead failed ({e.Message}); nothing was read from it"); }
        Log.WriteAll(lines);
    }
}
