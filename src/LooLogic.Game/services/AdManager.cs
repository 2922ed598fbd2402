using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

/// <summary>
/// The game's one ad component: keeps an interstitial, a rewarded and a rewarded-interstitial ad loaded from the main
/// network, shows them on request with the game paused, and grants a rewarded ad's reward on the main thread. Players
/// whose stored country is <see cref="russia"/> are served by the second network on the same object. Every network
/// callback is queued to the main thread before it touches anything.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    /// <summary>The live ad component of the running engine (the first, when a duplicate ad object is made).</summary>
    public static AdManager? Instance
    {
        get => GameState.CurrentOrNull?.Ads;
        private set => GameState.Current.Ads = value;
    }

    /// <summary>Where coin, decor and theme rewards go; the economy sets it.</summary>
    public static IAdRewardReceiver? RewardReceiver
    {
        get => GameState.CurrentOrNull?.AdRewardReceiver;
        set => GameState.Current.AdRewardReceiver = value;
    }

    /// <summary>Use the network's test units instead of the game's own.</summary>
    public bool TestAds;

    public string appId = "", androidInterstitialId = "", androidRewardedInterstitialId = "", androidRewardedId = "",
        iosInterstitialId = "", iosRewardedInterstitialId = "", iosRewardedId = "";

    public bool alreadyCallingInterstitial, alreadyCallingRewardedInterstitial, alreadyCallingRewardedVideo;
    public int main_interstitial_failCount, main_rewardedInterstitial_failCount, main_rewardedVideo_failCount;

    /// <summary>The rewarded ad on screen has earned its reward.</summary>
    public bool giveReward;

    public string russia = "Russia";
    public VideoAdsManager? videoAdsManager;

    internal IFullScreenAd? interstitial, rewardedInterstitialAd, rewardedAd;

    private bool skipLevel, unlockDecorItem, unlockTheme;
    private MainThreadQueue mainThread = null!;
    private IMainAdNetwork network = null!;

    public bool SkipLevel { get => skipLevel; set => skipLevel = value; }
    public bool UnlockDecorItem { get => unlockDecorItem; set => unlockDecorItem = value; }
    public bool UnlockTheme { get => unlockTheme; set => unlockTheme = value; }

    /// <summary>The stored country (the lookup writes it).</summary>
    public string? countryName => Preferences.Instance.CountryName;

    private bool IsRussia => countryName == russia;

    private static GameSettings Settings => Engine.Current.Settings;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Log.Warn("AdManager: a second ad component was made; the first stays in charge");
            enabled = false;
            return;
        }
        Instance = this;
        DontDestroyOnLoad(sceneObject);
        mainThread = Engine.Current.MainThread;
        network = SdkServices.Current.MainAds;
        ReadUnitIds();
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (TestAds) UseTestUnits();
        network.Initialize(() => { });
        videoAdsManager = GetComponent<VideoAdsManager>();
        Invoke(nameof(Load_interstitial), 5f);
        Invoke(nameof(Load_rewardedInterstitial), 3f);
        Invoke(nameof(Load_rewardedVideo), 1f);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        interstitial?.Destroy();
        rewardedAd?.Destroy();
        rewardedInterstitialAd?.Destroy();
    }

    private void ReadUnitIds()
    {
        appId = Settings.GetString("ads.main.appId", appId);
        ReadUnits("ads.main.units.");
    }

    private void UseTestUnits()
    {
        appId = Settings.GetString("ads.main.testUnits.appId", appId);
        ReadUnits("ads.main.testUnits.");
    }

    private void ReadUnits(string prefix)
    {
        androidInterstitialId = Settings.GetString(prefix + "android.interstitial", androidInterstitialId);
        androidRewardedInterstitialId = Settings.GetString(prefix + "android.rewardedInterstitial", androidRewardedInterstitialId);
        androidRewardedId = Settings.GetString(prefix + "android.rewarded", androidRewardedId);
        iosInterstitialId = Settings.GetString(prefix + "ios.interstitial", iosInterstitialId);
        iosRewardedInterstitialId = Settings.GetString(prefix + "ios.rewardedInterstitial", iosRewardedInterstitialId);
        iosRewardedId = Settings.GetString(prefix + "ios.rewarded", iosRewardedId);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame, unless this component is gone by then.</summary>
    internal void OnMainThread(Action action) => mainThread.Enqueue(() =>
    {
        if (this != null) action();
    });

    /// <summary>Stops the game for a full-screen ad: time, audio and the music.</summary>
    internal static void PauseForAd()
    {
        if (GameManager.Instance is { } game) game.pauseGame();
        else
        {
            Time.timeScale = 0f;
            AudioListener.pause = true;
        }
    }

    /// <summary>Starts the game again one frame after a full-screen ad ends.</summary>
    internal void ResumeOneFrameLater() => StartCoroutine(ResumeNextFrame());

    private static IEnumerator ResumeNextFrame()
    {
        yield return null;
        if (GameManager.Instance is { } game) game.resumneGame();
        else
        {
            Time.timeScale = 1f;
            AudioListener.pause = false;
        }
    }
}
