namespace LooLogic.Game.Economy;

/// <summary>
/// The ad component as the economy sees it. Each shown ad carries its purpose; when it ends the ad side calls
/// <see cref="CurrencyManager.GrantReward"/> or <see cref="CurrencyManager.RewardNotGranted"/> with that purpose,
/// from any thread.
/// </summary>
public interface IRewardedAds
{
    bool IsRewardedAdAvailable();

    void ShowRewardedAd(RewardPurpose purpose);
}
