namespace LooLogic.Platform;

/// <summary>What a rewarded ad says the player earned (the game decides what it is worth).</summary>
public sealed record AdReward(string Type, double Amount);
