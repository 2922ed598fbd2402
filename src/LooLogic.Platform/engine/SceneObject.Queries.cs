namespace LooLogic.Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Destroys an object or a component at the end of this frame, or after <paramref name="delay"/>
    /// seconds of game time. Null and already-destroyed targets are ignored.
    /// </summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        var engine = target switch
        {
            SceneObject o => o.Engine,
            Component c => c.sceneObject.Engine,
            _ => throw new ArgumentException($"cannot destroy a {target.GetType().Name}", nameof(target)),
        };
        engine.ScheduleDestroy(target, delay);
    }

    /// <summary>Moves the root of <paramref name="target"/>'s object to the persistent scene, so it survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var obj = target switch
        {
            SceneObject o => o,
            Component c => c.sceneObject,
            _ => throw new ArgumentException($"cannot keep a {target.GetType().Name}", nameof(target)),
        };
        var root = obj.transform.root.sceneObject;
        root.MoveToScene(root.Engine.Scenes.PersistentScene);
    }

    /// <summary>The first active object with this name, or at this slash-separated path from a root.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var engine = Engine.Current;
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in engine.Scenes.AllRoots())
                if (root.name == rootName && root.activeInHierarchy && root.transform.Find(nameOrPath[(slash + 1)..]) is { } t && t.sceneObject.activeInHierarchy)
                    return t.sceneObject;
            return null;
        }
        return First(engine.Scenes, new NamedActive(nameOrPath));
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => First(Engine.Current.Scenes, new TaggedActive(tag));

    /// <summary>Every active object with this tag; empty when none.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag)
    {
        var found = new List<SceneObject>();
        var match = new TaggedActive(tag);
        foreach (var root in Roots(Engine.Current.Scenes)) CollectObjects(root, match, found);
        return [.. found];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object (an enabled one, for behaviours), or null; <paramref name="includeInactive"/> takes inactive objects and disabled behaviours too.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Roots(Engine.Current.Scenes))
            if (FirstOfType<T>(root, includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (enabled ones, for behaviours); <paramref name="includeInactive"/> takes all of them.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Roots(Engine.Current.Scenes)) CollectOfType(root, includeInactive, list);
        return [.. list];
    }

    // The queries walk the trees in place, parents before children, the active scene's roots before the persistent
    // scene's: they change nothing, so no snapshot is needed, and a scan allocates nothing but its answer.
    private static IEnumerable<SceneObject> Roots(SceneDirector scenes) =>
        scenes.ActiveScene.RootList.Concat(scenes.PersistentScene.RootList);

    private static bool Counts(Component c, bool includeInactive) =>
        !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled);

    private static T? FirstOfType<T>(SceneObject obj, bool includeInactive) where T : class
    {
        if (includeInactive || obj.activeInHierarchy)
            foreach (var c in obj.components)
                if (c is T t && Counts(c, includeInactive)) return t;
        foreach (var child in obj.transform.ChildList)
            if (FirstOfType<T>(child.sceneObject, includeInactive) is { } found) return found;
        return null;
    }

    private static void CollectOfType<T>(SceneObject obj, bool includeInactive, List<T> into) where T : class
    {
        if (includeInactive || obj.activeInHierarchy)
            foreach (var c in obj.components)
                if (c is T t && Counts(c, includeInactive)) into.Add(t);
        foreach (var child in obj.transform.ChildList) CollectOfType(child.sceneObject, includeInactive, into);
    }

    private interface IObjectMatch
    {
        bool Matches(SceneObject obj);
    }

    private readonly record struct NamedActive(string Name) : IObjectMatch
    {
        public bool Matches(SceneObject obj) => obj.activeInHierarchy && obj.name == Name;
    }

    private readonly record struct TaggedActive(string Tag) : IObjectMatch
    {
        public bool Matches(SceneObject obj) => obj.activeInHierarchy && obj.tag == Tag;
    }

    private static SceneObject? First<TMatch>(SceneDirector scenes, TMatch match) where TMatch : IObjectMatch
    {
        foreach (var root in Roots(scenes))
            if (FirstObject(root, match) is { } found) return found;
        return null;
    }

    private static SceneObject? FirstObject<TMatch>(SceneObject obj, TMatch match) where TMatch : IObjectMatch
    {
        if (match.Matches(obj)) return obj;
        foreach (var child in obj.transform.ChildList)
            if (FirstObject(child.sceneObject, match) is { } found) return found;
        return null;
    }

    private static void CollectObjects<TMatch>(SceneObject obj, TMatch match, List<SceneObject> into) where TMatch : IObjectMatch
    {
        if (match.Matches(obj)) into.Add(obj);
        foreach (var child in obj.transform.ChildList) CollectObjects(child.sceneObject, match, into);
    }
}
