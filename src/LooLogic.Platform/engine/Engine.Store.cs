namespace LooLogic.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// The player's save store in <see cref="EngineOptions.DataDirectory"/> (created if missing), opened on first use
    /// and closed when the engine is disposed.
    /// </summary>
    public KeyValueStore Store => GetSystem<SaveStoreSystem>().Store;
}
