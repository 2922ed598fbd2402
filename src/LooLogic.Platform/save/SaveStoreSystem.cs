namespace LooLogic.Platform;

/// <summary>Owns the engine's save store: opened on first use (or taken from an opening begun earlier), closed when the engine shuts down.</summary>
internal sealed class SaveStoreSystem : EngineSystem
{
    private KeyValueStore? store;
    private StoreOpening? opening;

    public KeyValueStore Store => store ??= opening?.Take() ?? new KeyValueStore(Engine.Options.DataDirectory);

    public void Adopt(StoreOpening early)
    {
        ArgumentNullException.ThrowIfNull(early);
        if (store is not null || opening is not null) throw new InvalidOperationException("this engine's save store is already open or being opened");
        if (!SameFolder(early.Directory, Engine.Options.DataDirectory))
            throw new ArgumentException($"the store being opened is in '{early.Directory}', not in this engine's data folder '{Engine.Options.DataDirectory}'", nameof(early));
        opening = early;
    }

    // Changes a busy or full disk refused are retried between frames, never inside one.
    protected internal override void AfterInput() => store?.RetryPending();

    protected internal override void Shutdown()
    {
        store?.Dispose();
        opening?.Dispose();
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
