namespace LooLogic.Platform;

/// <summary>A loaded scene: an ordered list of root objects. The persistent scene holds objects that survive loads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    /// <summary>The engine that owns the scene.</summary>
    public Engine Engine { get; }
    /// <summary>The scene's name, as the catalog knows it.</summary>
    public string name { get; }

    /// <summary>Position in the build list, or -1 for scenes outside it.</summary>
    public int buildIndex { get; }

    /// <summary>True until the scene is unloaded by a load of another.</summary>
    public bool isLoaded { get; internal set; } = true;
    /// <summary>Number of root objects.</summary>
    public int rootCount => roots.Count;

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> GetRootObjects() => roots;

    // The list itself, for engine walks that should not box an enumerator.
    internal List<SceneObject> RootList => roots;

    /// <summary>Makes a new, active object in this scene, under <paramref name="parent"/> when given.</summary>
    public SceneObject Spawn(string name, Transform? parent = null)
    {
        if (parent is not null && parent.sceneObject.Scene != this)
            throw new ArgumentException($"parent '{parent.name}' belongs to another scene than '{this.name}'", nameof(parent));
        var obj = new SceneObject(name, this, Engine);
        if (parent is null) roots.Add(obj);
        else parent.AddClonedChild(obj.transform);
        if (Engine.IsBuilding) Engine.TrackBuilt(obj);
        else obj.RefreshActivation();
        return obj;
    }

    /// <summary>Every object in the scene, parents before children, roots in order, as it stands now.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var all = new List<SceneObject>();
        foreach (var root in roots) root.AddSubtree(all);
        return all;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>The name and build index, for logs.</summary>
    public override string ToString() => $"Scene '{name}' ({buildIndex})";
}
