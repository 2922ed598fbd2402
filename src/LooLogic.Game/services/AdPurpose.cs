namespace LooLogic.Game.Services;

/// <summary>What the rewarded ad on screen is for; one per show.</summary>
public enum AdPurpose { Coins, SkipLevel, DecorItem, Theme }
