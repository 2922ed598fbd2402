namespace LooLogic.Platform;

/// <summary>Builds the objects of a prepared scene into an empty scene; runs on the main thread.</summary>
public interface ISceneBlueprint
{
    /// <summary>Creates the scene's objects in <paramref name="scene"/>, which is empty and already the active scene.</summary>
    void Build(Scene scene);

    /// <summary>Names of the sprites the scene's objects show, so a window can upload them before the scene opens.</summary>
    IEnumerable<string> SpriteNames => [];
}

/// <summary>A scene built by code; used by tests and tools.</summary>
public sealed class CodeBlueprint(Action<Scene> build) : ISceneBlueprint
{
    /// <summary>Runs the build delegate given at construction.</summary>
    public void Build(Scene scene) => build(scene);
}

/// <summary>
/// The scenes the game can load, by name, and the build list that gives some of them an index.
/// Preparing a blueprint (reading and checking its file) may run on a worker thread.
/// </summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Func<ISceneBlueprint>> sources = new(StringComparer.Ordinal);
    private readonly List<string> buildList = [];

    /// <summary>Scene names in build order; index 0 is the first scene a player sees.</summary>
    public IReadOnlyList<string> BuildList => buildList;
    /// <summary>Every registered scene name, in or out of the build list.</summary>
    public IEnumerable<string> Names => sources.Keys;

    /// <summary>Adds or replaces the scene called <paramref name="name"/>; <paramref name="prepare"/> reads and checks it and may run on a worker thread.</summary>
    public void Register(string name, Func<ISceneBlueprint> prepare)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(prepare);
        sources[name] = prepare;
    }

    /// <summary>Adds or replaces a scene built by code, on the main thread, when it loads.</summary>
    public void Register(string name, Action<Scene> build) => Register(name, () => new CodeBlueprint(build));

    /// <summary>Sets the build order: index 0 is the first scene a player sees.</summary>
    public void SetBuildList(IEnumerable<string> names)
    {
        buildList.Clear();
        buildList.AddRange(names);
    }

    /// <summary>Whether a scene of this name is registered.</summary>
    public bool Contains(string name) => sources.ContainsKey(name);
    /// <summary>The scene's place in the build list; -1 when it has none.</summary>
    public int BuildIndexOf(string name) => buildList.IndexOf(name);

    /// <summary>The scene at this build index; null outside the list.</summary>
    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex] : null;

    internal Func<ISceneBlueprint>? Source(string name) => sources.GetValueOrDefault(name);
}
