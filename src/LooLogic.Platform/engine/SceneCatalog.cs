namespace LooLogic.Platform;

/// <summary>Builds the objects of a prepared scene into an empty scene; runs on the main thread.</summary>
public interface ISceneBlueprint
{
    void Build(Scene scene);
}

/// <summary>A scene built by code; used by tests and tools.</summary>
public sealed class CodeBlueprint(Action<Scene> build) : ISceneBlueprint
{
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

    public IReadOnlyList<string> BuildList => buildList;
    public IEnumerable<string> Names => sources.Keys;

    public void Register(string name, Func<ISceneBlueprint> prepare)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(prepare);
        sources[name] = prepare;
    }

    public void Register(string name, Action<Scene> build) => Register(name, () => new CodeBlueprint(build));

    /// <summary>Sets the build order: index 0 is the first scene a player sees.</summary>
    public void SetBuildList(IEnumerable<string> names)
    {
        buildList.Clear();
        buildList.AddRange(names);
    }

    public bool Contains(string name) => sources.ContainsKey(name);
    public int BuildIndexOf(string name) => buildList.IndexOf(name);

    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex] : null;

    internal Func<ISceneBlueprint>? Source(string name) => sources.GetValueOrDefault(name);
}
