namespace LooLogic.Platform;

/// <summary>
/// One engine's content: compiled files, loaded prefabs and other assets. Prefabs are built once into a
/// hidden holder that belongs to no loaded scene, kept inactive (never woken, never updated, never found by
/// searches) and copied by <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>.
/// Game scripts reach it through <see cref="Resources"/>.
/// </summary>
public sealed partial class ContentStore : EngineSystem
{
    private static readonly string[] BuiltInTags = ["Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController"];

    private readonly Lock gate = new();
    private readonly Dictionary<string, ObjectPlan> plans = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, Prefab> prefabsByRoot = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Type, string), object> assets = [];
    private HashSet<string>? tags;
    private Scene? holder;

    private sealed class Prefab(string path, SceneObject root, bool activeInFile)
    {
        public string Path => path;
        public SceneObject Root => root;
        public bool ActiveInFile => activeInFile;
    }

    /// <summary>Number of prefabs and assets held in the cache.</summary>
    public int CachedCount => prefabs.Count + assets.Count;

    /// <summary>The hidden scene prefabs are built in; no scene search or frame ever visits it.</summary>
    internal Scene Holder => holder ??= new Scene(Engine, "Resources", -1);

    /// <summary>The file behind a resource path: &lt;content&gt;/Resources/&lt;path&gt;.json.</summary>
    public string ResourceFile(string path) => Engine.Options.ContentRoot + "/Resources/" + path + ".json";

    /// <summary>The file of a scene: &lt;content&gt;/scenes/&lt;name&gt;.json.</summary>
    public string SceneFile(string name) => Engine.Options.ContentRoot + "/scenes/" + name + ".json";

    internal string NotFound(string path) => $"Resource '{path}' not found ({ResourceFile(path)})";

    /// <summary>Limits content tags to the built-in ones and <paramref name="names"/>; before this, any tag goes.</summary>
    public void DefineTags(IEnumerable<string> names) => tags = [.. BuiltInTags, .. names];

    internal bool IsKnownTag(string tag) => tags is null || tags.Contains(tag);

    /// <summary>True once content settings have given the tag list (and with it the layer names).</summary>
    public bool HasTagList => tags is not null;

    /// <summary>True when <paramref name="tag"/> is built in or defined by the settings (any tag, before settings are applied).</summary>
    public bool IsDefinedTag(string tag) => IsKnownTag(tag);

    private readonly HashSet<string> reportedTags = [];

    /// <summary>Logs, once per name, a comparison against a tag no object can carry: it would always be false.</summary>
    internal void ReportUnknownTag(string tag)
    {
        lock (gate)
            if (!reportedTags.Add(tag)) return;
        Log.Error($"CompareTag: tag \"{tag}\" is not defined in settings.json, so no object can carry it");
    }

    /// <summary>
    /// The prefab at a resource path: built and cached on first use; null with one log line when the file is
    /// missing or bad. Copies come from <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>.
    /// </summary>
    public SceneObject? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (prefabs.TryGetValue(path, out var cached) && !cached.Root.IsDestroyed) return cached.Root;
        ObjectPlan plan;
        try { plan = CompileResource(path, new HashSet<string>(), null); }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
        return BuildPrefab(path, plan);
    }

    /// <summary>
    /// A resource as <typeparamref name="T"/>: a prefab, its root component of that type, or an asset of a kind
    /// registered with <see cref="AssetKinds"/>. Null with one log line when there is none.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var type = typeof(T);
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
        {
            var root = Load(path);
            if (root is null) return null;
            var found = LoadForField(path, type);
            if (found is null) Log.Error($"Resource '{path}' has no {type.Name} on its root");
            return found as T;
        }
        if (!AssetKinds.IsRegistered(type))
        {
            Log.Error($"Resource '{path}' cannot be loaded as {type.Name}: no asset kind loads it");
            return null;
        }
        var asset = LoadAsset(type, path);
        if (asset is null) Log.Error($"Resource '{path}' ({type.Name}) not found");
        return asset as T;
    }

    internal object? LoadForField(string path, Type fieldType)
    {
        if (fieldType == typeof(SceneObject)) return Load(path);
        if (fieldType == typeof(Transform)) return Load(path)?.transform;
        if (typeof(Component).IsAssignableFrom(fieldType)) return Load(path)?.GetComponent(fieldType);
        return LoadAsset(fieldType, path);
    }

    private object? LoadAsset(Type type, string path)
    {
        if (assets.TryGetValue((type, path), out var cached)) return cached;
        var made = AssetKinds.Load(type, Engine, path);
        if (made is not null) assets[(type, path)] = made;
        return made;
    }

    /// <summary>The compiled plan of a resource, read and checked once; safe from loading threads.</summary>
    internal ObjectPlan CompileResource(string path, IReadOnlySet<string> stack, ContentWhere? where)
    {
        lock (gate)
            if (plans.TryGetValue(path, out var known)) return known;
        var file = ResourceFile(path);
        if (!IsSafePath(path) || !File.Exists(file)) throw where?.Fail(NotFound(path)) ?? new ContentException(NotFound(path));
        var plan = PlanCompiler.CompileResource(this, path, file, Read(file), stack);
        lock (gate) return plans.TryAdd(path, plan) ? plan : plans[path];
    }

    /// <summary>The compiled plan of a scene file; runs on the loading thread of a background load.</summary>
    internal ScenePlan CompileScene(string name)
    {
        var file = SceneFile(name);
        if (!File.Exists(file)) throw new ContentException($"{file}: scene file not found");
        return PlanCompiler.CompileScene(this, name, file, Read(file));
    }

    private static string Read(string file)
    {
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ContentException($"{file}: cannot be read: {e.Message}"); }
    }

    private static bool IsSafePath(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    private SceneObject? BuildPrefab(string path, ObjectPlan plan)
    {
        var builder = new PlanBuilder(this);
        SceneObject? first = null;
        Prefab? made = null;
        Engine.BuildBatch(() =>
        {
            try
            {
                var root = builder.BuildResource(plan, Holder, null, o => first ??= o);
                made = new Prefab(path, root, root.activeSelf);
                root.SetActiveSelfWithoutCallbacks(false);
                // Listed before its fields are set, so a prefab may hold an asset reference to itself.
                prefabs[path] = made;
                prefabsByRoot[root] = made;
                builder.SetFields();
            }
            catch (Exception e)
            {
                Log.Error(e is ContentException ? e.Message : $"Resource '{path}' failed to build: {e.Message}");
                if (made is not null) Forget(made);
                if (first is not null) Engine.DestroyObjectNow(first);
                made = null;
            }
        });
        return made?.Root;
    }

    /// <summary>Whether a prefab's root is active in its file (its copies start so); null for anything else.</summary>
    internal bool? PrefabRootActive(SceneObject obj) => prefabsByRoot.TryGetValue(obj, out var p) ? p.ActiveInFile : null;

    /// <summary>Remembers that <paramref name="copy"/> came from a prefab, which keeps the prefab loaded while the copy lives.</summary>
    internal void NoteInstance(SceneObject original, SceneObject copy)
    {
        if (original.Scene == holder && holder is not null) copy.PrefabOrigin = original;
    }

    private void Forget(Prefab p)
    {
        prefabs.Remove(p.Path);
        prefabsByRoot.Remove(p.Root);
    }
}
