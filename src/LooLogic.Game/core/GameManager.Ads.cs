namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // The ad component's part of this class implements these; without an ad component no ad is ever ready.

    partial void AskRewardedAdAvailable(ref bool available);

    /// <summary>Marks the rewarded ad as a level skip and shows it.</summary>
    partial void ShowRewardedSkipAd();

    partial void RequestInterstitial();
}
