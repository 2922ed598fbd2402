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
        foreach (var obj in engine.Scenes.AllObjects())
            if (obj.activeInHierarchy && obj.name == nameOrPath) return obj;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) =>
        Engine.Current.Scenes.AllObjects().FirstOrDefault(o => o.activeInHierarchy && o.tag == tag);

    /// <summary>Every active object with this tag; empty when none.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag) =>
        [.. Engine.Current.Scenes.AllObjects().Where(o => o.activeInHierarchy && o.tag == tag)];

    /// <summary>The first component of type <typeparamref name="T"/> on an active object (an enabled one, for behaviours), or null; <paramref name="includeInactive"/> takes inactive objects and disabled behaviours too.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in Engine.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !obj.activeInHierarchy) continue;
            foreach (var c in obj.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (enabled ones, for behaviours); <paramref name="includeInactive"/> takes all of them.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in Engine.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !obj.activeInHierarchy) continue;
            foreach (var c in obj.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
        }
        return [.. list];
    }
}
