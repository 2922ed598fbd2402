namespace LooLogic.Platform;

/// <summary>What a stand-in full-screen card is: an interstitial, a rewarded ad, or the consent dialog.</summary>
public enum HouseAdKind
{
    /// <summary>A house ad with a countdown, then a close button.</summary>
    Interstitial,
    /// <summary>A house ad that earns its reward when the countdown ends; closing early asks first.</summary>
    Rewarded,
    /// <summary>The privacy consent dialog: accept or decline, no countdown.</summary>
    Consent,
}
