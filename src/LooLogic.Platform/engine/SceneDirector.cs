namespace LooLogic.Platform;

/// <summary>
/// Owns the active scene and the persistent scene, and carries out loads. A load asked for during a frame
/// happens at the end of that frame: every object of the active scene is destroyed (OnDisable, OnDestroy),
/// then the new scene is built and its objects are woken (Awake, OnEnable); Start follows next frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine engine;
    private readonly List<AsyncOperation> backgroundLoads = [];
    private (string name, AsyncOperation? op)? pendingLoad;

    internal SceneDirector(Engine engine)
    {
        this.engine = engine;
        Catalog = new SceneCatalog();
        ActiveScene = new Scene(engine, "Untitled", -1);
        PersistentScene = new Scene(engine, "DontDestroyOnLoad", -1);
    }

    /// <summary>The scenes this engine can load, by name, and the build list.</summary>
    public SceneCatalog Catalog { get; }
    /// <summary>The scene new objects go into; replaced by each load.</summary>
    public Scene ActiveScene { get; private set; }
    /// <summary>Where objects kept across loads (DontDestroyOnLoad) live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the outgoing scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>The root objects of the active and the persistent scene.</summary>
    public IEnumerable<SceneObject> AllRoots() => ActiveScene.GetRootObjects().Concat(PersistentScene.GetRootObjects());
    /// <summary>Every object of the active and the persistent scene.</summary>
    public IEnumerable<SceneObject> AllObjects() => ActiveScene.AllObjects().Concat(PersistentScene.AllObjects());

    /// <summary>Loads a scene by name at the end of this frame. An unknown name logs one line and changes nothing.</summary>
    public void Load(string name)
    {
        if (!Known(name)) return;
        pendingLoad = (name, null);
    }

    /// <summary>Loads the scene at <paramref name="buildIndex"/> of the build list at the end of this frame; an index outside it logs one line.</summary>
    public void Load(int buildIndex)
    {
        var name = Catalog.NameAt(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list ({Catalog.BuildList.Count} scenes)");
            return;
        }
        Load(name);
    }

    /// <summary>Starts preparing a scene in the background; returns null (with a log line) for an unknown name.</summary>
    public AsyncOperation? LoadAsync(string name)
    {
        if (!Known(name)) return null;
        var op = new AsyncOperation(name);
        var prepare = Catalog.Source(name)!;
        op.Preparation = Task.Run(() =>
        {
            try { return prepare(); }
            catch (Exception e)
            {
                Log.Error($"Scene '{name}' could not be prepared: {e.Message}");
                return (ISceneBlueprint?)null;
            }
        });
        // Drawn after the scene is ready, so it never waits on them; headless nothing is drawn.
        if (!engine.IsHeadless)
            op.Pictures = op.Preparation.ContinueWith(t => t.Result is { } blueprint ? PicturesOf(blueprint) : [], TaskScheduler.Default);
        backgroundLoads.Add(op);
        return op;
    }

    /// <summary>Prepares the scene at <paramref name="buildIndex"/> in the background; null, with a log line, when there is none.</summary>
    public AsyncOperation? LoadAsync(int buildIndex)
    {
        var name = Catalog.NameAt(buildIndex);
        if (name is not null) return LoadAsync(name);
        Log.Error($"Scene with build index {buildIndex} is not in the build list ({Catalog.BuildList.Count} scenes)");
        return null;
    }

    /// <summary>
    /// Loads a scene right now, outside the frame loop (start-up, tests). Returns false, with a log line,
    /// when the scene is unknown or fails to build.
    /// </summary>
    public bool LoadNow(string name)
    {
        if (!Known(name)) return false;
        ISceneBlueprint blueprint;
        try { blueprint = Catalog.Source(name)!(); }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' could not be prepared: {e.Message}");
            return false;
        }
        return Switch(name, blueprint);
    }

    /// <summary>
    /// Advances background loads: progress while preparing, 0.9 when ready. Headless, a load always takes
    /// the same number of frames (waiting for its worker if need be), so runs repeat frame for frame.
    /// </summary>
    internal void UpdateBackgroundLoads()
    {
        foreach (var op in backgroundLoads)
        {
            UploadPicturesAhead(op);
            if (op.progress >= 0.9f) continue;
            var climbing = MathF.Min(0.85f, op.progress + 0.1f);
            if (engine.IsHeadless && op.progress < 0.85f - 1e-6f) op.progress = climbing;
            else if (engine.IsHeadless) { op.Preparation!.Wait(); op.progress = 0.9f; }
            else op.progress = op.Preparation is { IsCompleted: true } ? 0.9f : climbing;
        }
    }

    // The window uploads them one a frame while the scene waits, so its first frame uploads none.
    private void UploadPicturesAhead(AsyncOperation op)
    {
        if (op.Pictures is not { IsCompletedSuccessfully: true } made) return;
        op.Pictures = null;
        var world = engine.GetSystem<RenderWorld>();
        foreach (var picture in made.Result) world.UploadAhead(picture);
    }

    // Drawn here, on the preparing thread; unknown names are left to the scene, which says so when it shows them.
    private static Texture2D[] PicturesOf(ISceneBlueprint blueprint) =>
        [.. blueprint.SpriteNames.Where(SpriteLibrary.Has).Select(SpriteLibrary.Get).OfType<Sprite>().Select(s => s.texture).Distinct()];

    /// <summary>The end-of-frame point where scene switches happen.</summary>
    internal void ApplyPendingLoad()
    {
        for (var i = 0; i < backgroundLoads.Count; i++)
        {
            var op = backgroundLoads[i];
            // Only once the game has seen it ready (0.9) and lets it through.
            if (op.progress < 0.9f || op.Preparation is not { IsCompleted: true } prep || !op.allowSceneActivation) continue;
            backgroundLoads.RemoveAt(i);
            if (prep.Result is { } bp && Switch(op.SceneName, bp)) op.Complete();
            return;
        }
        if (pendingLoad is not { } load) return;
        pendingLoad = null;
        LoadNow(load.name);
    }

    private bool Known(string name)
    {
        if (Catalog.Contains(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalog");
        return false;
    }

    private bool Switch(string name, ISceneBlueprint blueprint)
    {
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        engine.DestroySceneNow(old);
        old.isLoaded = false;
        var scene = new Scene(engine, name, Catalog.BuildIndexOf(name));
        ActiveScene = scene;
        try
        {
            engine.BuildBatch(() => blueprint.Build(scene));
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed to build: {e.Message}");
            engine.DestroySceneNow(scene);
            return false;
        }
        SceneLoaded?.Invoke(scene);
        return true;
    }
}
