namespace LooLogic.Game.Services;

/// <summary>The ads the flow controller asks for: a rewarded level skip and the interstitial after a result. With no ad component no ad is ever ready.</summary>
internal sealed class LevelAds
{
    public bool RewardedAvailable => AdManager.Instance?.IsRewardedAdAvailable() ?? false;

    /// <summary>Marks the rewarded ad as a level skip and shows it.</summary>
    public void ShowRewardedSkip()
    {
        if (AdManager.Instance is not { } ads) return;
        ads.SkipLevel = true;
        ads.ShowRewardedAd();
    }

    public void RequestInterstitial() => AdManager.Instance?.ShowAd();
}
