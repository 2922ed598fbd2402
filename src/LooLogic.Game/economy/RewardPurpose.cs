namespace LooLogic.Game.Economy;

/// <summary>What one rewarded ad was shown for; its reward pays that and nothing else.</summary>
public enum RewardPurpose { Spinner, ExtraCoins, Coins250, GiftBox, DecorItem, Theme }
