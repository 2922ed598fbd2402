using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// Connects the economy's offers to the ad component: each offer's purpose becomes the ad's flag (none for coins),
/// and the ad's grants come back to the currency component as that one purpose.
/// </summary>
public sealed class AdManagerRewards : IRewardedAds, IAdRewardReceiver
{
    public static readonly AdManagerRewards Shared = new();

    /// <summary>The purpose of the ad last asked for; a coin grant pays this offer only.</summary>
    private RewardPurpose asked;

    private AdManagerRewards() { }

    public bool IsRewardedAdAvailable() => AdManager.Instance?.IsRewardedAdAvailable() ?? false;

    public void ShowRewardedAd(RewardPurpose purpose)
    {
        if (AdManager.Instance is not { } ads) return;
        asked = purpose;
        ads.SkipLevel = false;
        ads.UnlockDecorItem = purpose == RewardPurpose.DecorItem;
        ads.UnlockTheme = purpose == RewardPurpose.Theme;
        ads.ShowRewardedAd();
    }

    public void CoinRewardUnlocked()
    {
        if (asked is RewardPurpose.DecorItem or RewardPurpose.Theme)
        {
            Log.Warn($"AdManagerRewards: a coin reward came for a {asked} ad; nothing paid");
            return;
        }
        CurrencyManager.Instance?.GrantReward(asked);
    }

    public void BuyDecorItem(bool watchedAd)
    {
        if (watchedAd) CurrencyManager.Instance?.GrantReward(RewardPurpose.DecorItem);
    }

    public void ThemeUnlocked(bool withAd)
    {
        if (withAd) CurrencyManager.Instance?.GrantReward(RewardPurpose.Theme);
    }

    public void UserCancelledReward() => CurrencyManager.Instance?.RewardNotGranted(asked);
}
