using LooLogic.Game.Core;

namespace LooLogic.Game.Economy;

/// <summary>Where the economy finds the ad component; none registered means the game runs without ads.</summary>
public static class RewardedAds
{
    public static IRewardedAds? Provider
    {
        get => GameState.CurrentOrNull?.RewardedAdsProvider;
        set => GameState.Current.RewardedAdsProvider = value;
    }
}
