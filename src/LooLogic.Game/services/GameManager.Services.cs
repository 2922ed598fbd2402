using LooLogic.Game.Services;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // The ad and analytics components may be absent; then these do nothing and no ad is ever ready.

    partial void AskRewardedAdAvailable(ref bool available)
    {
        if (AdManager.Instance is { } ads) available = ads.IsRewardedAdAvailable();
    }

    partial void ShowRewardedSkipAd()
    {
        if (AdManager.Instance is not { } ads) return;
        ads.SkipLevel = true;
        ads.ShowRewardedAd();
    }

    partial void RequestInterstitial() => AdManager.Instance?.ShowAd();

    partial void AnalyticsLevelStart(int chapter, int level) => Analytics_Mediator.Instance?.LevelStart_Event(chapter, level);

    partial void AnalyticsLevelComplete(int chapter, int level) => Analytics_Mediator.Instance?.LevelComplete_Event(chapter, level);

    partial void AnalyticsLevelFail(int chapter, int level) => Analytics_Mediator.Instance?.LevelFail_Event(chapter, level);
}
