namespace LooLogic.Platform;

/// <summary>The full-screen formats the main ad network serves.</summary>
public enum AdFormat
{
    /// <summary>A full-screen ad between levels; closable after its countdown.</summary>
    Interstitial,
    /// <summary>A video the player chooses to watch for a reward.</summary>
    Rewarded,
    /// <summary>A rewarded ad offered between levels, without being asked for.</summary>
    RewardedInterstitial,
}
