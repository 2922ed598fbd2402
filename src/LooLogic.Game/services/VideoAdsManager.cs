using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

/// <summary>
/// The second ad network, serving interstitial and rewarded ads to players the ad component routes here. It also runs
/// the privacy-consent sequence and starts the network only when consent allows ad requests. Every network callback is
/// queued to the main thread; a rewarded ad that completes, is skipped or fails reports its end to the ad component.
/// </summary>
public sealed partial class VideoAdsManager : Behaviour
{
    public static VideoAdsManager? instance
    {
        get => GameState.CurrentOrNull?.VideoAds;
        set => GameState.Current.VideoAds = value;
    }

    public bool _testMode = true;
    public string _androidGameId = "", _iOSGameId = "", _gameId = "";
    public bool BannerUsed = true, IntersitialUsed = true, RewardedAdUsed = true;

    public string _androidBannerId = "Banner_Android", _iOSBannerId = "Banner_iOS";
    public string _androidInterstitialId = "Interstitial_Android", _iOSInterstitialId = "Interstitial_iOS";
    public string _androidRewardedId = "Rewarded_Android", _iOSRewardedId = "Rewarded_iOS";
    public string _bannerAdUnitId = "", _interstitialAdUnitId = "", _rewardedAdUnitId = "";

    public bool isInterstitialLoaded, isRewardedLoaded;
    public bool alreadyCallingInterstitial, alreadyCallingRewardedVideo;
    public int interstitial_failCount, rewardedVideo_failCount;

    /// <summary>The consent service of the main network.</summary>
    internal IConsentService _consentController = null!;

    private IVideoAdNetwork network = null!;
    private MainThreadQueue mainThread = null!;
    private Listener listener = null!;

    protected override void Awake()
    {
        instance = this;
        var engine = Engine.Current;
        mainThread = engine.MainThread;
        var services = engine.GetSystem<SdkServices>();
        network = services.VideoAds;
        _consentController = services.Consent;
        listener = new Listener(this);
        _androidGameId = engine.Settings.GetString("ads.second.gameId.android", _androidGameId);
        _iOSGameId = engine.Settings.GetString("ads.second.gameId.ios", _iOSGameId);
        _testMode = engine.Settings.GetBool("ads.second.testMode", _testMode);
        // Known from the start, so the first initialisation (consent given earlier) already has it.
        _gameId = _androidGameId;
        _bannerAdUnitId = _androidBannerId;
        _interstitialAdUnitId = OnIPhone(engine) ? _iOSInterstitialId : _androidInterstitialId;
        _rewardedAdUnitId = _androidRewardedId;
    }

    protected override void Start()
    {
        if (_consentController.CanRequestAds)
        {
            InitializeAds();
            Log.Info("Ads Initialized...");
        }
        Log.Info("Gathering consent...");
        _consentController.GatherConsent(error => OnMainThread(() => ConsentGathered(error)));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static bool OnIPhone(Engine engine) => engine.Settings.GetString("device.platform", "Android") == "IPhonePlayer";

    private void ConsentGathered(string? error)
    {
        if (error is not null) Log.Error("Failed to gather consent with error: " + error);
        else Log.Info("Consent status: " + _consentController.Status);
        if (!_consentController.CanRequestAds) return;
        Log.Info("initilize ads through ConsentVontroller...");
        InitializeAds();
    }

    /// <summary>Starts the network once, with the game id from settings.</summary>
    public void InitializeAds()
    {
        _gameId = _androidGameId;
        if (network.IsInitialized || !network.IsSupported || initializing) return;
        if (_gameId.Length == 0)
        {
            Log.Warn("Video ads: no game id is set (ads.second.gameId.android); the second network stays off");
            return;
        }
        initializing = true;
        network.Initialize(_gameId, _testMode, listener);
    }

    private bool initializing;

    private void OnMainThread(Action action) => mainThread.Enqueue(() =>
    {
        if (this != null) action();
    });

    private void InitializationComplete()
    {
        initializing = false;
        if (BannerUsed) LoadBanner();
        if (IntersitialUsed) LoadInterstitial();
        if (RewardedAdUsed) LoadRewardedAd();
        Log.Info("Ads All Loaded...");
    }

    private void InitializationFailed(VideoAdsError error, string message)
    {
        initializing = false;
        Log.Warn($"Video ads initialisation failed: {error} - {message}");
    }
}
