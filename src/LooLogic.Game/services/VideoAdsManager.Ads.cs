/*
 * Loads and shows the second network's ads and reacts to what the network reports. For the
 * interstitial and the rewarded ad, one flag marks a load under way and another an ad ready to
 * show; the load methods set the first, and AdLoaded or AdFailedToLoad clears it. A show then runs
 * from ShowStarted, which pauses the game, to ShowCompleted or ShowFailed, which let it go on. The
 * handlers arrive through the listener on the main thread.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Services;

public sealed partial class VideoAdsManager
{
    private const int MaxRetries = 3;
    /// <summary>
    /// True from ShowStarted until the show ends, so ShowFailed can tell whether the game was
    /// already paused.
    /// </summary>
    private bool showing;

    /// <summary>Loads the interstitial placement unless one is loaded or loading.</summary>
    public void LoadInterstitial()
    {
        // The busy flag is only raised for a load that really starts: a skipped load has no answer to clear it.
        if (alreadyCallingInterstitial || isInterstitialLoaded) return;
        alreadyCallingInterstitial = true;
        network.Load(_interstitialAdUnitId, listener);
        // The request has only been sent here; the ad counts as ready once AdLoaded sets its flag.
        Log.Info("Ads Interstitial Loaded...");
    }

    public void LoadRewardedAd()
    {
        if (alreadyCallingRewardedVideo || isRewardedLoaded) return;
        alreadyCallingRewardedVideo = true;
        network.Load(_rewardedAdUnitId, listener);
        Log.Info("Ads Rewarded Loaded...");
    }

    /// <summary>
    /// Banner events bypass the listener, so these callbacks queue themselves to the main thread.
    /// </summary>
    private void LoadBanner() => network.LoadBanner(_bannerAdUnitId,
        () => OnMainThread(() => Log.Info("Banner loaded")),
        message => OnMainThread(() => Log.Warn("Banner Error: " + message)));

    /// <summary>Shows the banner strip (nothing in the game calls it).</summary>
    public void ShowBanner() => network.ShowBanner(_bannerAdUnitId, () => { }, () => { }, () => { });

    public void HideBanner() => network.HideBanner();

    public void ShowInterstitial()
    {
        if (isInterstitialLoaded) network.Show(_interstitialAdUnitId, listener);
        Log.Info("Ads Interstitial Showing...");
    }

    public void ShowRewardedAd()
    {
        if (isRewardedLoaded) network.Show(_rewardedAdUnitId, listener);
        Log.Info("Ads Rewarded Showing...");
    }

    private void AdLoaded(string placement)
    {
        Log.Info("Ad Loaded: " + placement);
        if (placement == _interstitialAdUnitId)
        {
            alreadyCallingInterstitial = false;
            isInterstitialLoaded = true;
            interstitial_failCount = 0;
        }
        else if (placement == _rewardedAdUnitId)
        {
            alreadyCallingRewardedVideo = false;
            isRewardedLoaded = true;
            rewardedVideo_failCount = 0;
        }
    }

    private void AdFailedToLoad(string placement, VideoAdsError error, string message)
    {
        Log.Info("Error loading Ad Unit " + placement + ": " + error + " - " + message);
        if (placement == _interstitialAdUnitId)
        {
            alreadyCallingInterstitial = false;
            // Failures 1 to 3 in a row each schedule a reload after 3 seconds; the fourth does
            // not. A successful load sets the count back to 0.
            if (++interstitial_failCount <= MaxRetries) Invoke(nameof(LoadInterstitial), 3f);
        }
        else if (placement == _rewardedAdUnitId)
        {
            alreadyCallingRewardedVideo = false;
            if (++rewardedVideo_failCount <= MaxRetries) Invoke(nameof(LoadRewardedAd), 3f);
        }
    }

    private void ShowStarted(string placement)
    {
        showing = true;
        if (placement == _interstitialAdUnitId && IntersitialUsed)
        {
            // The flag must drop before the reload, or LoadInterstitial would return at its guard.
            isInterstitialLoaded = false;
            LoadInterstitial();
        }
        else if (placement == _rewardedAdUnitId && RewardedAdUsed)
        {
            isRewardedLoaded = false;
            LoadRewardedAd();
        }
        AdManager.PauseForAd();
    }

    private void ShowCompleted(string placement, VideoAdsShowCompletionState state)
    {
        showing = false;
        var ads = AdManager.Instance;
        if (placement != _rewardedAdUnitId)
        {
            Resume(ads);
            return;
        }
        isRewardedLoaded = false;
        // The guard is checked when the second is up: if the load begun in ShowStarted is still
        // under way, this call does nothing.
        Invoke(nameof(LoadRewardedAd), 1f);
        if (ads is null) { Resume(null); return; }
        // Skipped or not: the ad component hears the end, so the offer's purpose is cleared and the game resumes.
        ads.giveReward = state == VideoAdsShowCompletionState.Completed;
        // The call passes no result, so giveReward has to be set before it.
        ads.GiveReward();
    }

    private void ShowFailed(string placement, VideoAdsError error, string message)
    {
        // Read before the flag is cleared, since the last branch resumes only a game that a
        // started show had paused.
        var midShow = showing;
        showing = false;
        Log.Warn($"Video ad {placement} failed to show: {error} - {message}");
        var ads = AdManager.Instance;
        if (placement == _rewardedAdUnitId && ads is not null)
        {
            ads.giveReward = false;
            ads.GiveReward();
        }
        else if (midShow) Resume(ads);
    }

    private void Resume(AdManager? ads)
    {
        // With no ad component to resume the game, the time scale is restored directly.
        if (ads is not null) ads.ResumeOneFrameLater();
        else Time.timeScale = 1f;
    }
}
