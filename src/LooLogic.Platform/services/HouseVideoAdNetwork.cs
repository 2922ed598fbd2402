/*
 * Answers ad calls from settings and in-memory state instead of a remote service. Initialize has
 * to complete before Load or LoadBanner can succeed; Load then puts the placement name in a set,
 * and Show takes it out, reads the plan again and hands playback to HouseAdScreens. Outcomes reach
 * listeners through one WorkerLine rather than by direct calls. The banner has its own path: one
 * loaded flag shared by all placement names, which ShowBanner checks and HideBanner clears only
 * when told to destroy.
 */
namespace LooLogic.Platform;

/// <summary>
/// Stand-in second ad network. Placements whose name holds "Rewarded" are rewarded videos, "Banner" the banner, the rest
/// interstitials; each answers by the settings under <c>ads.second.rewarded</c>, <c>.interstitial</c> and <c>.banner</c>.
/// Every listener is called on a worker thread, one ad's events in order.
/// </summary>
public sealed class HouseVideoAdNetwork : IVideoAdNetwork
{
    private readonly Engine engine;
    private readonly Random random;
    /// <summary>
    /// Guards random, which is not thread-safe, and loaded and bannerLoaded, which posted callbacks
    /// write while callers read them. It is released before a listener runs.
    /// </summary>
    private readonly Lock gate = new();
    /// <summary>
    /// Placement names ready for one show each; loading a name twice before showing it still leaves
    /// a single show.
    /// </summary>
    private readonly HashSet<string> loaded = [];
    private readonly WorkerLine line;
    private volatile bool initialized;
    private bool bannerLoaded;
    /// <summary>
    /// Hide callback of the latest ShowBanner; a newer show replaces it, even with null, and the
    /// older one is then not called.
    /// </summary>
    private Action? bannerHidden;

    /// <summary>A stand-in for <paramref name="engine"/>, its fill drawn from a generator seeded by the engine's seed.</summary>
    public HouseVideoAdNetwork(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        line = new WorkerLine(engine);
        random = new Random(engine.Options.Seed ^ 0x7E1D);
    }

    /// <inheritdoc/>
    public bool IsInitialized => initialized;

    /// <summary>The setting <c>ads.second.supported</c> (default true).</summary>
    public bool IsSupported => engine.Settings.GetBool("ads.second.supported", true);

    /// <summary>Game identifiers the stand-in takes as given (the network itself would refuse unknown ones).</summary>
    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // A blank id leaves initialized as it was, so loads go on failing if no earlier call
        // completed.
        if (string.IsNullOrWhiteSpace(gameId))
        {
            line.Post(() => listener.OnInitializationFailed(VideoAdsError.InvalidArgument, "the game id is empty"));
            return;
        }
        line.Post(() =>
        {
            // Set before the listener is told, so a Load made from inside OnInitializationComplete
            // passes the check.
            initialized = true;
            listener.OnInitializationComplete();
        }, 50);
    }

    /// <inheritdoc/>
    public void Load(string placementId, IVideoAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!initialized)
        {
            line.Post(() => listener.OnAdFailedToLoad(placementId, VideoAdsError.NotInitialized, "the network is not initialised"));
            return;
        }
        var plan = Plan(placementId);
        float roll;
        // One roll is drawn even when the plan fails, so switching fail on does not shift the
        // rolls of later loads. With a fill rate of 0.25, a roll of 0.1 loads and a roll of 0.25
        // or more is no fill.
        lock (gate) roll = (float)random.NextDouble();
        if (plan.Fail) line.Post(() => listener.OnAdFailedToLoad(placementId, VideoAdsError.Internal, "stand-in load failure"), plan.LatencyMs);
        else if (roll >= plan.FillRate) line.Post(() => listener.OnAdFailedToLoad(placementId, VideoAdsError.NoFill, "no fill"), plan.LatencyMs);
        else line.Post(() =>
        {
            lock (gate) loaded.Add(placementId);
            listener.OnAdLoaded(placementId);
        }, plan.LatencyMs);
    }

    /// <inheritdoc/>
    public void Show(string placementId, IVideoAdsShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        bool ready;
        // Remove tests and uses up the load in one locked step, so two shows cannot share it. The
        // load is spent even if playback then fails.
        lock (gate) ready = loaded.Remove(placementId);
        if (!ready)
        {
            line.Post(() => listener.OnShowFailure(placementId, VideoAdsError.NotReady, "the placement is not loaded"));
            return;
        }
        // Posted before the outcome is known, so both failures below follow a start.
        line.Post(() => listener.OnShowStart(placementId));
        if (Plan(placementId).ShowFail)
        {
            line.Post(() => listener.OnShowFailure(placementId, VideoAdsError.Internal, "stand-in playback failure"));
            return;
        }
        var rewarded = placementId.Contains("Rewarded", StringComparison.OrdinalIgnoreCase);
        var seconds = engine.Settings.GetFloat(rewarded ? "ads.rewardedSeconds" : "ads.interstitialSeconds", rewarded ? 5f : 3f);
        // An interstitial ends as Completed whatever earned says; a rewarded video does so only
        // when earned is true.
        var shown = engine.GetSystem<HouseAdScreens>().Show(rewarded ? HouseAdKind.Rewarded : HouseAdKind.Interstitial, seconds,
            onEnded: earned => line.Post(() => listener.OnShowComplete(placementId,
                !rewarded || earned ? VideoAdsShowCompletionState.Completed : VideoAdsShowCompletionState.Skipped)),
            onClicked: () => line.Post(() => listener.OnShowClick(placementId)));
        if (!shown) line.Post(() => listener.OnShowFailure(placementId, VideoAdsError.Internal, "another full-screen ad is showing"));
    }

    /// <inheritdoc/>
    public void LoadBanner(string placementId, Action onLoaded, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        ArgumentNullException.ThrowIfNull(onError);
        // The placement name does not choose the settings here, and no roll is drawn: a fill rate
        // of 0 fails, while 0.1 loads as surely as 1.
        var plan = StandInAdPlan.Read(engine.Settings, "second", "banner");
        if (!initialized) line.Post(() => onError("the network is not initialised"));
        else if (plan.Fail || plan.FillRate <= 0f) line.Post(() => onError("stand-in banner failure"), plan.LatencyMs);
        else line.Post(() =>
        {
            lock (gate) bannerLoaded = true;
            onLoaded();
        }, plan.LatencyMs);
    }

    /// <inheritdoc/>
    public void ShowBanner(string placementId, Action? onClick, Action? onShow, Action? onHide)
    {
        bool ready;
        // The flag is read, not cleared, so one load serves repeated shows.
        lock (gate) ready = bannerLoaded;
        if (!ready)
        {
            Log.Warn($"Banner {placementId} is not loaded; nothing shown");
            return;
        }
        engine.GetSystem<HouseAdScreens>().ShowBanner(onClick is null ? null : () => line.Post(onClick));
        if (onShow is not null) line.Post(onShow);
        bannerHidden = onHide;
    }

    /// <inheritdoc/>
    public void HideBanner(bool destroy = false)
    {
        engine.GetSystem<HouseAdScreens>().HideBanner();
        if (destroy) lock (gate) bannerLoaded = false;
        if (bannerHidden is { } hidden) line.Post(hidden);
        bannerHidden = null;
    }

    /// <summary>
    /// Rewarded is tested first, so "RewardedBanner" gets the rewarded settings. Settings are read
    /// on each call, so a change made between load and show counts at the show.
    /// </summary>
    private StandInAdPlan Plan(string placementId) => StandInAdPlan.Read(engine.Settings, "second",
        placementId.Contains("Rewarded", StringComparison.OrdinalIgnoreCase) ? "rewarded"
        : placementId.Contains("Banner", StringComparison.OrdinalIgnoreCase) ? "banner" : "interstitial");
}
