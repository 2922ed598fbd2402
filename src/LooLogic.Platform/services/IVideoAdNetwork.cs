namespace LooLogic.Platform;

/// <summary>The second ad network: video placements loaded and shown by name, and a banner strip.</summary>
public interface IVideoAdNetwork
{
    /// <summary>True once initialisation has completed; loads before that fail.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether the network runs on this device at all.</summary>
    bool IsSupported { get; }

    /// <summary>Starts the network for <paramref name="gameId"/>; <paramref name="testMode"/> serves test ads only.</summary>
    void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener);

    /// <summary>Loads a placement by name; the listener hears how it ended (on any thread).</summary>
    void Load(string placementId, IVideoAdsLoadListener listener);

    /// <summary>Shows a loaded placement over the game; an unloaded one ends in a show failure.</summary>
    void Show(string placementId, IVideoAdsShowListener listener);

    /// <summary>Loads the banner; one of the callbacks runs (on any thread).</summary>
    void LoadBanner(string placementId, Action onLoaded, Action<string> onError);

    /// <summary>Shows the loaded banner at the bottom of the game area; the callbacks may be null.</summary>
    void ShowBanner(string placementId, Action? onClick, Action? onShow, Action? onHide);

    /// <summary>Hides the banner, keeping it loaded unless <paramref name="destroy"/>; the hide callback of the last show runs once.</summary>
    void HideBanner(bool destroy = false);
}
