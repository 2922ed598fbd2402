namespace LooLogic.Platform;

/// <summary>
/// A named object in a scene: a transform, a list of components, a tag and a layer.
/// Objects are made by their scene (<see cref="Scene.Spawn"/>) or with <see cref="Create"/>.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private string name_;
    private bool activeSelf_ = true;
    private bool activeInHierarchy_;

    internal SceneObject(string name, Scene scene, Engine engine)
    {
        name_ = name;
        Scene = scene;
        Engine = engine;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
    }

    /// <summary>The object's name, as paths and searches use it.</summary>
    public override string name
    {
        get => name_;
        set => name_ = value ?? "";
    }

    /// <summary>The object's tag; compare with <see cref="CompareTag"/>.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index, 0..31 (see <see cref="LayerMask"/>).</summary>
    public int layer { get; set; }

    /// <summary>Position, rotation, scale and the parent and children.</summary>
    public Transform transform { get; }
    /// <summary>The scene the object belongs to; null once destroyed.</summary>
    public Scene? Scene { get; private set; }
    /// <summary>The engine that owns the object.</summary>
    public Engine Engine { get; }
    /// <summary>The object's components, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    // The list itself, so engine walks over components do not box an enumerator each frame.
    internal List<Component> ComponentList => components;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelf_;
    /// <summary>True when the object and all its parents are active.</summary>
    public bool activeInHierarchy => activeInHierarchy_;

    /// <summary>True while the object is being built (loading or instantiating) and its callbacks are held back.</summary>
    internal bool Building { get; set; }

    /// <summary>Makes a new object in the current engine's active scene, or under <paramref name="parent"/>'s scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var scene = parent?.sceneObject.Scene ?? Engine.Current.Scenes.ActiveScene;
        return scene.Spawn(name, parent);
    }

    /// <summary>True when this object carries tag <paramref name="t"/>; a tag the settings do not define is logged as an error once.</summary>
    public bool CompareTag(string t)
    {
        if (tag == t) return true;
        if (!Engine.Content.IsKnownTag(t)) Engine.Content.ReportUnknownTag(t);
        return false;
    }

    /// <summary>Adds a component. On an active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of <paramref name="type"/>; an <see cref="ArgumentException"/> when it is not a concrete component or is a transform.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException("every object already has a Transform", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{name}'");
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        if (activeInHierarchy_ && !Building) Engine.Activate(component);
        return component;
    }

    internal void AttachCloned(Component component)
    {
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
    }

    internal void RemoveComponentNow(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    /// <summary>Bumped when a component is added or removed, so lookups cached on it know to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    private void ComponentsChanged()
    {
        ComponentsVersion++;
        Engine.UiChangedAt(this);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, if any.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return [.. list];
    }

    /// <summary>Depth-first search of this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy_ && !Building) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.ChildList)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it; inactive ones only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy_ && !Building) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in transform.ChildList) child.sceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Shows or hides the object; callbacks of its subtree fire at once (OnEnable / OnDisable).</summary>
    public void SetActive(bool value)
    {
        if (activeSelf_ == value) return;
        activeSelf_ = value;
        Engine.UiChangedAt(this);
        RefreshActivation();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree after a change and fires the callbacks.</summary>
    internal void RefreshActivation()
    {
        if (Building) return;
        var now = ComputeActive();
        if (now == activeInHierarchy_) return;
        activeInHierarchy_ = now;
        Engine.UiChangedAt(this);
        if (now) Engine.ActivateComponents(this);
        else Engine.DeactivateComponents(this);
        foreach (var child in transform.Children.ToArray())
            child.sceneObject.RefreshActivation();
    }

    /// <summary>Sets the cached activity without firing callbacks; the engine fires them once the batch is built.</summary>
    internal void SettleActiveWithoutCallbacks()
    {
        activeInHierarchy_ = ComputeActive();
        Engine.UiChangedAt(this);
    }

    internal void SetActiveSelfWithoutCallbacks(bool value)
    {
        activeSelf_ = value;
        Engine.UiChangedAt(this);
    }

    private bool ComputeActive() =>
        activeSelf_ && !IsDestroyed && (transform.parent is null || transform.parent.sceneObject.activeInHierarchy_);

    internal void MarkInactiveForDestroy()
    {
        activeInHierarchy_ = false;
        Engine.UiChangedAt(this);
    }

    internal void MoveToScene(Scene target)
    {
        if (Scene == target) return;
        if (transform.parent is null) Scene?.RemoveRoot(this);
        SetSceneRecursive(target);
        if (transform.parent is null) target.AddRoot(this);
    }

    private void SetSceneRecursive(Scene target)
    {
        Scene = target;
        foreach (var child in transform.ChildList) child.sceneObject.SetSceneRecursive(target);
    }

    internal void ClearScene() => Scene = null;

    /// <summary>Every object in this subtree, parents before children, as it stands now.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var all = new List<SceneObject>();
        AddSubtree(all);
        return all;
    }

    // One flat list rather than an iterator per level: a scan of the scene is then linear and allocates once.
    internal void AddSubtree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in transform.ChildList) child.sceneObject.AddSubtree(into);
    }
}
