using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

/// <summary>
/// Reports level starts, completions and failures to the analytics back end as bare event names carrying the chapter
/// (round) and level. Made on first use from the "Ads_Mediator" resource (or as a bare object when that fails), kept
/// across scene loads. Events that come before the back end's dependency check has finished wait for it: they are
/// sent once it succeeds and dropped, with one line, if it fails, so a run's first level start is never lost.
/// </summary>
public sealed class Analytics_Mediator : Behaviour
{
    public static Analytics_Mediator? Analytics_Mediator_instance
    {
        get => GameState.CurrentOrNull?.Analytics;
        set => GameState.Current.Analytics = value;
    }

    public static bool instantiated => Analytics_Mediator_instance != null;

    /// <summary>The back end's dependency check has reported success.</summary>
    public bool analyticsReadyToUse;

    /// <summary>This copy is a duplicate and is going.</summary>
    public bool destroying;

    /// <summary>Most events kept while the check runs; a check that never ends must not grow memory.</summary>
    private const int MaxWaiting = 64;

    private readonly Queue<string> waiting = new();
    private volatile bool checkSucceeded;
    private IAnalyticsService service = null!;

    /// <summary>The live instance, found or made when needed; a destroyed one is replaced rather than kept answering.</summary>
    public static Analytics_Mediator? Instance
    {
        get
        {
            // A component destroyed since is as good as none.
            if (Analytics_Mediator_instance is { } live && live != null) return live;
            var found = FindObjectOfType<Analytics_Mediator>(includeInactive: true);
            if (found == null || found.destroying) found = Make();
            Analytics_Mediator_instance = found;
            return found;
        }
    }

    private static Analytics_Mediator? Make()
    {
        try
        {
            if (Resources.Load<Analytics_Mediator>("Ads_Mediator") is { } prefab)
            {
                var made = Instantiate(prefab);
                made.sceneObject.name = "Ads_Mediator";
                return made;
            }
        }
        catch (Exception e)
        {
            Log.Warn($"Analytics_Mediator: the \"Ads_Mediator\" resource could not be made ({e.Message})");
        }
        var holder = SceneObject.Create("Ads_Mediator");
        return holder.AddComponent<Analytics_Mediator>();
    }

    protected override void Awake()
    {
        service = SdkServices.Current.Analytics;
        if (FindObjectsOfType<Analytics_Mediator>(includeInactive: true).Length > 1)
        {
            destroying = true;
            Destroy(sceneObject);
            return;
        }
        DontDestroyOnLoad(sceneObject);
        Analytics_Mediator_instance = this;
    }

    protected override void Start()
    {
        if (!destroying) InitializeAnalytics();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Analytics_Mediator_instance, this)) return;
        Analytics_Mediator_instance = null;
    }

    /// <summary>Starts the back end's dependency check; its end only sets a flag.</summary>
    public void InitializeAnalytics()
    {
        service.CheckDependencies(status =>
        {
            checkSucceeded = status == DependencyStatus.Available;
            if (!checkSucceeded) failedStatus = status;
        });
    }

    private volatile DependencyStatus failedStatus;
    private DependencyStatus reportedStatus;

    protected override void Update()
    {
        if (checkSucceeded && !analyticsReadyToUse) analyticsReadyToUse = true;
        if (analyticsReadyToUse)
            while (waiting.TryDequeue(out var name)) service.LogEvent(name);
        if (failedStatus != DependencyStatus.Available && failedStatus != reportedStatus)
        {
            reportedStatus = failedStatus;
            Log.Error("Could not resolve all analytics dependencies: " + failedStatus);
            if (waiting.Count > 0) Log.Warn($"Analytics: {waiting.Count} event(s) from before the failed check are dropped");
            waiting.Clear();
        }
    }

    public void LevelStart_Event(int Chapter_ID, int Level_ID) => Send($"Chapter {Chapter_ID} Level {Level_ID} Start");

    public void LevelComplete_Event(int Chapter_ID, int Level_ID) => Send($"Chapter {Chapter_ID} Level {Level_ID} Completed");

    public void LevelFail_Event(int Chapter_ID, int Level_ID) => Send($"Chapter {Chapter_ID} Level {Level_ID} Failed");

    private void Send(string name)
    {
        if (checkSucceeded) analyticsReadyToUse = true;
        if (!analyticsReadyToUse)
        {
            if (failedStatus == DependencyStatus.Available && waiting.Count < MaxWaiting) waiting.Enqueue(name);
            InitializeAnalytics();
            return;
        }
        while (waiting.TryDequeue(out var early)) service.LogEvent(early);
        service.LogEvent(name);
    }
}
