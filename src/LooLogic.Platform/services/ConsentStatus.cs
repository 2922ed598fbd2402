namespace LooLogic.Platform;

/// <summary>Where the player's privacy consent stands.</summary>
public enum ConsentStatus
{
    /// <summary>Not asked yet whether consent is needed.</summary>
    Unknown,
    /// <summary>Consent is needed and the player has not answered.</summary>
    Required,
    /// <summary>No consent is needed here.</summary>
    NotRequired,
    /// <summary>The player has answered (accepted or declined).</summary>
    Obtained,
}
