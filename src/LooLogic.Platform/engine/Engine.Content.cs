namespace LooLogic.Platform;

public sealed partial class Engine
{
    /// <summary>This engine's content: compiled files, cached prefabs and assets under <see cref="EngineOptions.ContentRoot"/>.</summary>
    public ContentStore Content => GetSystem<ContentStore>();
}
