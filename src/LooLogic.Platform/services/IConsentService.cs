namespace LooLogic.Platform;

/// <summary>The main ad network's privacy-consent service.</summary>
public interface IConsentService
{
    /// <summary>Whether ads may be requested with what the player has answered so far.</summary>
    bool CanRequestAds { get; }

    /// <summary>Where consent stands now; it changes once <see cref="GatherConsent"/> has an answer.</summary>
    ConsentStatus Status { get; }

    /// <summary>
    /// Updates the consent information, shows the consent form when it is required, and ends (on any thread)
    /// with an error message, or null when all went well.
    /// </summary>
    void GatherConsent(Action<string?> completion);
}
