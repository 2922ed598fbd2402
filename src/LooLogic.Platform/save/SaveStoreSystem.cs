namespace LooLogic.Platform;

/// <summary>Owns the engine's save store: opened on first use, closed when the engine shuts down.</summary>
internal sealed class SaveStoreSystem : EngineSystem
{
    private KeyValueStore? store;

    public KeyValueStore Store => store ??= new KeyValueStore(Engine.Options.DataDirectory);

    // Changes a busy or full disk refused are retried between frames, never inside one.
    protected internal override void AfterInput() => store?.RetryPending();

    protected internal override void Shutdown() => store?.Dispose();
}
