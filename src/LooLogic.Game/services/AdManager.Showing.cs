using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

public sealed partial class AdManager
{
    // Each rewarded show gets a number, so a reward that arrives after its show has ended cannot pay a later one.
    private int showNumber;
    private bool rewardedShowing;
    private AdPurpose showPurpose;

    /// <summary>The full-screen ad shown and not yet closed or failed.</summary>
    private IFullScreenAd? onScreen;

    /// <summary>The purpose of the rewarded ad on screen (meaningful while one shows).</summary>
    public AdPurpose ShowPurpose => showPurpose;

    /// <summary>Shows an interstitial if one is ready, else asks for one.</summary>
    public void ShowAd()
    {
        if (IsRussia)
        {
            if (videoAdsManager is { isInterstitialLoaded: true } second) second.ShowInterstitial();
            else videoAdsManager?.Invoke(nameof(VideoAdsManager.LoadInterstitial), 1f);
            return;
        }
        if (interstitial is { } ad && ad.CanShowAd())
        {
            PauseForAd();
            onScreen = ad;
            ad.Show();
        }
        else Invoke(nameof(Load_interstitial), 1f);
    }

    /// <summary>Whether a rewarded ad can be shown now; when none can, loads are asked for.</summary>
    public bool IsRewardedAdAvailable()
    {
        if (IsRussia) return videoAdsManager is { isRewardedLoaded: true };
        if (rewardedAd is { } ad && ad.CanShowAd()) return true;
        Invoke(nameof(Load_rewardedInterstitial), 1f);
        Invoke(nameof(Load_rewardedVideo), 1f);
        return false;
    }

    /// <summary>Shows a rewarded ad for the purpose flags set now; they are cleared when this show ends, however it ends.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedShowing)
        {
            Log.Warn("AdManager: a rewarded ad is already on screen; the request is dropped");
            return;
        }
        var purpose = skipLevel ? AdPurpose.SkipLevel : unlockDecorItem ? AdPurpose.DecorItem : unlockTheme ? AdPurpose.Theme : AdPurpose.Coins;
        if (IsRussia)
        {
            if (videoAdsManager is { isRewardedLoaded: true } second)
            {
                BeginRewarded(purpose);
                second.ShowRewardedAd();
            }
            else
            {
                videoAdsManager?.Invoke(nameof(VideoAdsManager.LoadRewardedAd), 1f);
                NothingShown();
            }
            return;
        }
        if (rewardedAd is { } video && video.CanShowAd()) ShowRewarded(video, purpose);
        else
        {
            Invoke(nameof(Load_rewardedVideo), 1f);
            if (rewardedInterstitialAd is { } other && other.CanShowAd()) ShowRewarded(other, purpose);
            else
            {
                Invoke(nameof(Load_rewardedInterstitial), 1f);
                NothingShown();
            }
        }
    }

    private void ShowRewarded(IFullScreenAd ad, AdPurpose purpose)
    {
        BeginRewarded(purpose);
        PauseForAd();
        var number = showNumber;
        onScreen = ad;
        ad.Show(_ => OnMainThread(() => RewardEarned(number)));
    }

    private void BeginRewarded(AdPurpose purpose)
    {
        showNumber++;
        rewardedShowing = true;
        showPurpose = purpose;
        giveReward = false;
    }

    // The offer found nothing to show: its purpose must not wait for a later ad.
    private void NothingShown()
    {
        Log.Info("AdManager: no rewarded ad could be shown");
        ClearPurposes();
        ReenableRewardButtons();
        RewardReceiver?.UserCancelledReward();
    }

    private void RewardEarned(int number)
    {
        if (!rewardedShowing || number != showNumber)
        {
            Log.Warn("AdManager: a reward came after its ad had ended; not granted");
            return;
        }
        giveReward = true;
    }

    private void OnAdClosed(IFullScreenAd ad)
    {
        if (ReferenceEquals(ad, onScreen)) onScreen = null;
        if (ReferenceEquals(ad, interstitial))
        {
            ResumeOneFrameLater();
            ad.Destroy();
            interstitial = null;
            Invoke(nameof(Load_interstitial), 3f);
            return;
        }
        var format = ReferenceEquals(ad, rewardedAd) ? AdFormat.Rewarded : ReferenceEquals(ad, rewardedInterstitialAd) ? AdFormat.RewardedInterstitial : (AdFormat?)null;
        if (format is not { } f) return;
        ad.Destroy();
        Slot(f) = null;
        Invoke(LoadMethod(f), 3f);
        StartCoroutine(RewardStepAfterGrace(showNumber));
    }

    // Networks may deliver the reward just after the close: give it a moment (in real time, the game is paused) before taking the ad as cancelled.
    private IEnumerator RewardStepAfterGrace(int number)
    {
        var until = Time.realtimeSinceStartup + Settings.GetFloat("ads.rewardGraceSeconds", 0.5f);
        while (!giveReward && Time.realtimeSinceStartup < until) yield return null;
        if (number == showNumber && rewardedShowing) GiveReward();
    }

    private void OnInterstitialFailedToShow(IFullScreenAd ad, AdError error)
    {
        Log.Warn($"Interstitial ad failed to show: {error}");
        if (ReferenceEquals(ad, onScreen)) onScreen = null;
        ResumeOneFrameLater();
        ad.Destroy();
        if (ReferenceEquals(ad, interstitial)) interstitial = null;
        Invoke(nameof(Load_interstitial), 3f);
    }

    private void OnRewardedFailedToShow(IFullScreenAd ad, AdError error)
    {
        Log.Warn($"Rewarded ad failed to show: {error}");
        if (ReferenceEquals(ad, onScreen)) onScreen = null;
        var format = ReferenceEquals(ad, rewardedAd) ? AdFormat.Rewarded : AdFormat.RewardedInterstitial;
        ad.Destroy();
        if (ReferenceEquals(Slot(format), ad)) Slot(format) = null;
        Invoke(LoadMethod(format), 3f);
        if (!rewardedShowing) return;
        giveReward = false;
        GiveReward();
    }

    private void ClearPurposes()
    {
        skipLevel = unlockDecorItem = unlockTheme = false;
    }

    private static void ReenableRewardButtons()
    {
        var ui = ReferenceUIObjects.Instance;
        if (ui?.spinnerButton?.GetComponent<Button>() is { } spinner) spinner.interactable = true;
        if (ui?.storeBtnObj?.GetComponent<Button>() is { } store) store.interactable = true;
    }
}
