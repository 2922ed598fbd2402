namespace LooLogic.Platform;

/// <summary>
/// Base of everything attached to a scene object. Plain components hold data; see
/// <see cref="Behaviour"/> for the lifecycle callbacks.
/// </summary>
public abstract partial class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject sceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    /// <summary>The transform of the object this component is on.</summary>
    public Transform transform => sceneObject.transform;

    /// <summary>The name of the object this component is on; setting it renames the object.</summary>
    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set => sceneObject.name = value;
    }

    /// <summary>The tag of the object this component is on.</summary>
    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    /// <summary>True when the object carries tag <paramref name="t"/>; an undefined tag is logged once.</summary>
    public bool CompareTag(string t) => sceneObject.CompareTag(t);

    internal bool Awoken { get; set; }

    internal void Attach(SceneObject obj)
    {
        owner = obj;
        JoinedObject();
    }

    /// <summary>Runs when the component joins its object (added or cloned).</summary>
    internal virtual void JoinedObject() { }

    internal bool IsAttached => owner is not null;

    /// <summary>The object's first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    /// <summary>The object's first component of type <typeparamref name="T"/>, if any.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    /// <summary>All of the object's components of type <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>() where T : class => sceneObject.GetComponents<T>();
    /// <summary>The first <typeparamref name="T"/> on the object or below it, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every <typeparamref name="T"/> on the object and below it; inactive ones only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first <typeparamref name="T"/> on the object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();

    /// <summary>Called by the engine on the first activation in hierarchy; components with lifecycles override through <see cref="Behaviour"/>.</summary>
    internal virtual void EngineAwake() { }
    internal virtual void EngineActivated() { }
    internal virtual void EngineDeactivated() { }
    internal virtual void EngineDestroyed() { }

    /// <summary>Resets engine bookkeeping on a fresh copy made by instantiation.</summary>
    internal virtual void ResetForClone()
    {
        owner = null;
        Awoken = false;
        IsDestroyed = false;
    }

    /// <summary>Destroys an object or component at the end of the frame, or <paramref name="delay"/> seconds of game time later.</summary>
    protected static void Destroy(EngineObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);
    /// <summary>Keeps an object's root across scene loads.</summary>
    protected static void DontDestroyOnLoad(EngineObject obj) => SceneObject.DontDestroyOnLoad(obj);
    /// <summary>The first <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    protected static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneObject.FindObjectOfType<T>(includeInactive);
    /// <summary>Every <typeparamref name="T"/> in the loaded scenes.</summary>
    protected static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneObject.FindObjectsOfType<T>(includeInactive);
}
