namespace LooLogic.Platform;

/// <summary>The full-screen formats the main ad network serves.</summary>
public enum AdFormat { Interstitial, Rewarded, RewardedInterstitial }
