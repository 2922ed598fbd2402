namespace LooLogic.Platform;

/// <summary>Where the player's privacy consent stands.</summary>
public enum ConsentStatus { Unknown, Required, NotRequired, Obtained }
