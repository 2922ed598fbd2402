namespace LooLogic.Platform;

/// <summary>Owns the engine's save store: opened on first use, closed when the engine shuts down.</summary>
internal sealed class SaveStoreSystem : EngineSystem
{
    private KeyValueStore? store;

    public KeyValueStore Store => store ??= new KeyValueStore(Engine.Options.DataDirectory);

    protected internal override void Shutdown() => store?.Dispose();
}
