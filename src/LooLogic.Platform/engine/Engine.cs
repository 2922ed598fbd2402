namespace LooLogic.Platform;

/// <summary>
/// One running game: clocks, input, scenes, routines, delayed calls, systems and the backend.
/// Each thread has at most one current engine, which the static facades (<see cref="Time"/>,
/// <see cref="SceneManager"/>, ...) use; tests make a fresh headless engine each.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    // The current engine's clock, one thread-static read away: Time.deltaTime is read in nearly every Update.
    [ThreadStatic] private static GameClock? currentClock;

    // Replaced, never changed in place, so a system made inside a phase joins from the next phase on
    // and the walk in progress neither skips nor repeats one.
    private EngineSystem[] systems = [];
    private readonly Dictionary<Type, EngineSystem> systemsByType = [];
    private readonly BehaviourList fixedUpdates = new(BehaviourHooks.FixedUpdate);
    private readonly BehaviourList updates = new(BehaviourHooks.Update);
    private readonly BehaviourList lateUpdates = new(BehaviourHooks.LateUpdate);
    private readonly List<Behaviour> toStart = [];
    private readonly List<EngineObject> toDestroy = [];
    private readonly List<(EngineObject target, double due)> delayedDestroys = [];
    private readonly List<SceneObject> built = [];
    private readonly bool ownsDataDirectory;
    private int buildDepth;

    /// <summary>Makes an engine over <paramref name="backend"/> (headless when none) and binds it to the calling thread.</summary>
    public Engine(EngineOptions options, IPlatformBackend? backend = null)
    {
        ownsDataDirectory = options.DataDirectory.Length == 0;
        Options = ownsDataDirectory ? options with { DataDirectory = Path.Combine(Path.GetTempPath(), "loologic-engine-" + Guid.NewGuid().ToString("N")) } : options;
        Clock = new GameClock();
        Input = new InputState();
        MainThread = new MainThreadQueue();
        Random = new System.Random(options.Seed);
        Routines = new RoutineScheduler(Clock);
        Delayed = new DelayedCalls();
        Scenes = new SceneDirector(this);
        Backend = backend ?? new HeadlessBackend(options.HeadlessFrameTime);
        MakeCurrent();
    }

    /// <summary>The engine bound to this thread.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running on this thread");

    /// <summary>The engine bound to this thread, or null when none is.</summary>
    public static Engine? CurrentOrNull => current;

    /// <summary>How the engine was set up: content and data folders, seed, headless frame time.</summary>
    public EngineOptions Options { get; }
    /// <summary>Game and unscaled time, the time scale and the fixed step.</summary>
    public GameClock Clock { get; }
    /// <summary>The pointer and keys as polled at the start of this frame.</summary>
    public InputState Input { get; }
    /// <summary>Work other threads hand to the frame; run after input is polled.</summary>
    public MainThreadQueue MainThread { get; }
    /// <summary>The loaded scenes, the scene catalog and scene loads.</summary>
    public SceneDirector Scenes { get; }
    /// <summary>The window, drawing and input of this run (headless in tests).</summary>
    public IPlatformBackend Backend { get; }
    /// <summary>The run's random numbers, seeded by <see cref="EngineOptions.Seed"/>.</summary>
    public System.Random Random { get; internal set; }
    /// <summary>Frames per second the run loop paces to; 0 runs as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>content/settings.json with command-line overrides; empty until the launcher sets it.</summary>
    public GameSettings Settings { get; set; } = GameSettings.Empty;
    /// <summary>True once <see cref="Quit"/> was called; the run loop stops after this frame.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>True when nothing is drawn or shown (tests, benchmarks, <c>--headless</c>).</summary>
    public bool IsHeadless => Backend.IsHeadless;

    /// <summary>
    /// Bumped by every change that can move, resize, show or hide a UI rectangle (rect fields, transforms, parents,
    /// activity, components). Layout, hit-testing and the rectangles' cached values are redone only when it moved.
    /// </summary>
    internal int UiVersion { get; private set; }

    internal void UiChanged() => UiVersion++;

    /// <summary>Notes a change to <paramref name="obj"/> when it is part of a UI tree.</summary>
    internal void UiChangedAt(SceneObject obj)
    {
        if (obj.transform.HasRect) UiVersion++;
    }

    internal RoutineScheduler Routines { get; }
    internal DelayedCalls Delayed { get; }
    internal bool IsBuilding => buildDepth > 0;

    /// <summary>Number of behaviours visited per frame by Update (for benchmarks and diagnostics).</summary>
    public int UpdateCount => updates.Count;

    /// <summary>Binds this engine to the calling thread's facades.</summary>
    public void MakeCurrent()
    {
        current = this;
        currentClock = Clock;
    }

    internal static GameClock CurrentClock => currentClock ?? Current.Clock;

    /// <summary>The system of type T, made and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T { Engine = this };
        systemsByType[typeof(T)] = made;
        systems = [.. systems.Append(made).OrderBy(x => x.Order)];
        return made;
    }

    /// <summary>The system of type T if one has been made.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        // A loop, not LINQ: asking for a system that was never made happens every frame in some places.
        foreach (var candidate in systems)
            if (candidate is T found) return found;
        return null;
    }

    /// <summary>The systems made so far, in the order they run in each phase.</summary>
    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Asks the run loop to stop after this frame; quit callbacks run then.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Builds objects with their callbacks held back, then wakes them all (Awake, OnEnable) parents first.
    /// Loading scenes and instantiating use this so fields are set before Awake runs.
    /// </summary>
    public void BuildBatch(Action build)
    {
        buildDepth++;
        try { build(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) WakeBuilt();
        }
    }

    internal void TrackBuilt(SceneObject obj)
    {
        obj.Building = true;
        built.Add(obj);
    }

    private void WakeBuilt()
    {
        var batch = built.ToArray();
        built.Clear();
        foreach (var o in batch) o.Building = false;
        foreach (var o in batch) if (!o.IsDestroyed) o.SettleActiveWithoutCallbacks();
        foreach (var o in batch)
            if (!o.IsDestroyed && o.activeInHierarchy) ActivateComponents(o);
    }

    /// <summary>Shuts every system down, closes the backend and unbinds the engine from this thread.</summary>
    public void Dispose()
    {
        foreach (var s in systems)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Log.Exception(e, $"shutdown of {s.GetType().Name}"); }
        }
        Backend.Dispose();
        if (ownsDataDirectory) RemoveOwnDataDirectory();
        if (current != this) return;
        current = null;
        currentClock = null;
    }

    private void RemoveOwnDataDirectory()
    {
        try
        {
            if (Directory.Exists(Options.DataDirectory)) Directory.Delete(Options.DataDirectory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Engine: its own data folder '{Options.DataDirectory}' could not be removed ({e.Message})");
        }
    }
}
