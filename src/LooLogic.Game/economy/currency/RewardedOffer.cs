using LooLogic.Game.Core;

namespace LooLogic.Game.Economy;

/// <summary>Shows a rewarded ad for one of the currency component's offers.</summary>
internal static class RewardedOffer
{
    /// <summary>Shows a rewarded ad for <paramref name="purpose"/>; false (with the not-available panel when ads exist) when none shows.</summary>
    public static bool Show(RewardPurpose purpose)
    {
        if (CurrencyManager.RewardedAdsOrNone is not { } ads) return false;
        if (!ads.IsRewardedAdAvailable())
        {
            GameManager.Instance?.RewardedAdNotAvailable();
            return false;
        }
        ads.ShowRewardedAd(purpose);
        return true;
    }
}
