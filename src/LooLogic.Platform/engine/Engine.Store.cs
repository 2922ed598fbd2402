namespace LooLogic.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// The player's save store in <see cref="EngineOptions.DataDirectory"/> (created if missing), opened on first use
    /// and closed when the engine is disposed.
    /// </summary>
    public KeyValueStore Store => GetSystem<SaveStoreSystem>().Store;

    /// <summary>
    /// Takes a store already being opened for this engine's data folder: the first use of <see cref="Store"/> waits for
    /// it instead of opening the file itself, and disposing the engine closes it. Before any use of the store only.
    /// </summary>
    public void AdoptStore(StoreOpening opening) => GetSystem<SaveStoreSystem>().Adopt(opening);
}
