namespace LooLogic.Game.Services;

/// <summary>
/// The economy's side of a rewarded ad: the pending coin offer, a decor item, a theme, or an offer the player gave up.
/// The currency component sets itself as <see cref="AdManager.RewardReceiver"/>; without one these rewards are logged and dropped.
/// </summary>
public interface IAdRewardReceiver
{
    /// <summary>The ad ended with its reward and no skip, decor or theme wanted it: pay the pending coin offer.</summary>
    void CoinRewardUnlocked();

    /// <summary>Unlock the selected decor item for the ad.</summary>
    void BuyDecorItem(bool watchedAd);

    /// <summary>Unlock and apply the tapped theme for the ad.</summary>
    void ThemeUnlocked(bool withAd);

    /// <summary>The rewarded ad ended without its reward.</summary>
    void UserCancelledReward();
}
