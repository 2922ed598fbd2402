/*
 * Checks the second video network: that it serves the ads when the stored country is Russia, that
 * each end of an ad is reported once and resumes the game, and that consent decides whether it is
 * started. The main network is set to fill nothing, so an ad on screen must be from the second.
 * StartInRussia stores the country before it reads Analytics_Mediator.Instance, then waits until
 * both video formats are loaded. From there the tests act as the player by pressing buttons on
 * HouseAdScreens.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Services;

// Runs alone: both stand-in ad networks answer on pool threads in real time, which tests beside it hold up.
[Collection(GameStateCollection.Name)]
public sealed class VideoAdsManagerTests : IDisposable
{
    private readonly ServicesHarness h = new(s =>
    {
        // Nothing from the main network, so whatever shows came from the second.
        foreach (var f in new[] { "interstitial", "rewarded", "rewardedInterstitial" }) s.Set($"ads.main.{f}.fillRate", "0");
        s.Set("ads.second.rewarded.latencyMs", "0");
        s.Set("ads.second.interstitial.latencyMs", "0");
        // Keeps house screens from closing by themselves within a test, so that an ad ends only by
        // the buttons the test presses.
        s.Set("ads.autoCloseSeconds", "1000");
    });
    private readonly RecordingRewards rewards = new();

    public VideoAdsManagerTests() => AdManager.RewardReceiver = rewards;

    public void Dispose() => h.Dispose();

    private HouseAdScreens Screens => h.Engine.GetSystem<HouseAdScreens>();

    private AdManager StartInRussia()
    {
        Preferences.Instance.CountryName = "Russia";
        Assert.NotNull(Analytics_Mediator.Instance);
        using var log = Log.Capture();
        // The pattern is false while videoAdsManager is still null, so the wait also covers the
        // time before it is made. The message is built after Until returns and so shows the flags
        // as they stood at the end of the wait.
        Assert.True(h.Until(() => AdManager.Instance!.videoAdsManager is { isRewardedLoaded: true, isInterstitialLoaded: true }),
            $"second network: {AdManager.Instance!.videoAdsManager?.isRewardedLoaded} {AdManager.Instance!.videoAdsManager?.isInterstitialLoaded} | " + string.Join(" | ", log.Lines.Select(l => l.Message)));
        return AdManager.Instance!;
    }

    [Theory]
    [InlineData("give up", "cancelled", 1)]
    [InlineData("watch", "theme True", 1)]
    public void InRussiaRewardedAdsComeFromTheSecondNetworkAndReportEveryEnd(string how, string expected, int level)
    {
        var ads = StartInRussia();
        Assert.True(ads.IsRewardedAdAvailable());
        ads.UnlockTheme = true;
        ads.ShowRewardedAd();
        // The ad goes up some time after the request, so the screen and the stopped clock are both
        // awaited before a button is pressed.
        Assert.True(h.Until(() => Screens.Showing == HouseAdKind.Rewarded && Time.timeScale == 0f, 2f));
        if (how == "watch")
        {
            // The ad's countdown goes on although the game clock is at 0. The reward button is
            // pressed only once it has run out.
            h.Until(() => Screens.Remaining <= 0f, 8f);
            Screens.Press("action");
        }
        else
        {
            // Leaving early takes two presses: close first, then giveup to confirm that the reward
            // is lost.
            Screens.Press("close");
            Screens.Press("giveup");
        }
        Assert.True(h.Until(() => rewards.Calls.Count > 0 && Time.timeScale == 1f, 2f));
        // Half a second more gives a second report time to arrive; the exact list below would then
        // fail.
        h.Seconds(0.5f);

        Assert.Equal([expected], rewards.Names);
        Assert.False(ads.UnlockTheme);
        Assert.Equal(level, Preferences.Instance.Level);
    }

    [Fact]
    public void InRussiaTheMainNetworkIsNotRetried()
    {
        var ads = StartInRussia();
        // The stand-in answers after real milliseconds: wait for both failures, then long enough for any retry.
        Assert.True(h.Until(() => ads.main_rewardedVideo_failCount >= 1 && ads.main_interstitial_failCount >= 1, 12f));
        // With the main network alone, a failed load is tried three more times within about 9
        // seconds, so 12 seconds are enough to show a retry if there were one.
        h.Run(12f);
        Assert.Equal(1, ads.main_rewardedVideo_failCount);
        Assert.Equal(1, ads.main_interstitial_failCount);
    }

    [Fact]
    public void AVideoThatFailsMidShowStillResumesTheGame()
    {
        h.Engine.Settings.Set("ads.second.interstitial.showFail", "true");
        var ads = StartInRussia();
        ads.ShowAd();
        // The stop has to be seen first. The clock already runs at 1 before the ad, so the second
        // wait alone would pass without any ad.
        Assert.True(h.Until(() => Time.timeScale == 0f, 2f));
        Assert.True(h.Until(() => Time.timeScale == 1f, 2f));
    }

    [Fact]
    public void ALoadAskedForWhileOneIsLoadedLeavesNoBusyFlagBehind()
    {
        var video = StartInRussia().videoAdsManager!;
        video.LoadInterstitial();
        video.LoadRewardedAd();
        // Read straight after the calls with no frame between, so the flags may not depend on a
        // later frame to clear them.
        Assert.False(video.alreadyCallingInterstitial);
        Assert.False(video.alreadyCallingRewardedVideo);
    }

    [Fact]
    public void ConsentGivenEarlierStartsTheNetworkWithItsGameIdOnce()
    {
        var network = new CountingVideoNetwork(h.Services.VideoAds);
        h.Services.VideoAds = network;
        Assert.NotNull(Analytics_Mediator.Instance);
        // The consent answer comes back from a worker thread; once it has, a second start must not follow.
        Assert.True(h.Until(() => network.Initialized.Count > 0, 1f));
        // One more second for a repeated start to show; the list must hold the game id exactly
        // once.
        h.Seconds(1f);
        Assert.Equal(["house-test-game-0000"], network.Initialized);
    }

    [Fact]
    public void DeclinedConsentStartsNoSecondNetwork()
    {
        h.Engine.Settings.Set("consent.required", "true");
        // Replaces the 1000 seconds set for the class. With those, the consent screen would stay
        // up past the 2-second wait and the headless answer would not come.
        h.Engine.Settings.Set("ads.autoCloseSeconds", "0.5");
        h.Engine.Settings.Set("consent.headlessAnswer", "decline");
        var network = new CountingVideoNetwork(h.Services.VideoAds);
        h.Services.VideoAds = network;
        Assert.NotNull(Analytics_Mediator.Instance);
        Assert.True(h.Until(() => Screens.Showing == HouseAdKind.Consent, 1f));
        Assert.True(h.Until(() => !Screens.IsShowing, 2f));
        h.Seconds(1f);
        Assert.Empty(network.Initialized);
        // The refusal is also kept in the data folder, where a later start on the same folder can
        // find it.
        Assert.Equal("declined", File.ReadAllText(Path.Combine(h.DataDirectory, "consent.txt")));
    }

    private sealed class CountingVideoNetwork(IVideoAdNetwork inner) : IVideoAdNetwork
    {
        public List<string> Initialized { get; } = [];
        public bool IsInitialized => inner.IsInitialized;
        public bool IsSupported => inner.IsSupported;

        public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
        {
            // Noted before the call is passed on, so a start counts even if the inner network then
            // fails.
            Initialized.Add(gameId);
            inner.Initialize(gameId, testMode, listener);
        }

        public void Load(string placementId, IVideoAdsLoadListener listener) => inner.Load(placementId, listener);
        public void Show(string placementId, IVideoAdsShowListener listener) => inner.Show(placementId, listener);
        public void LoadBanner(string placementId, Action onLoaded, Action<string> onError) => inner.LoadBanner(placementId, onLoaded, onError);
        public void ShowBanner(string placementId, Action? onClick, Action? onShow, Action? onHide) => inner.ShowBanner(placementId, onClick, onShow, onHide);
        public void HideBanner(bool destroy = false) => inner.HideBanner(destroy);
    }
}
