namespace LooLogic.Platform;

/// <summary>What a stand-in full-screen card is: an interstitial, a rewarded ad, or the consent dialog.</summary>
public enum HouseAdKind { Interstitial, Rewarded, Consent }
