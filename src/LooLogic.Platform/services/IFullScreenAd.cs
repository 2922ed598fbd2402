namespace LooLogic.Platform;

/// <summary>
/// One loaded full-screen ad of the main network. Shown once; its events (reward, closed, failed to show) may
/// arrive on any thread, in any order a real network might use (a reward can come after the close).
/// </summary>
public interface IFullScreenAd
{
    /// <summary>The format it was loaded as.</summary>
    AdFormat Format { get; }

    /// <summary>The network's description of the load (which source filled it), for the log.</summary>
    string ResponseInfo { get; }

    /// <summary>Whether the ad can still be shown (loaded, not shown, not destroyed, not expired).</summary>
    bool CanShowAd();

    /// <summary>Shows the ad over the game; <paramref name="onReward"/> is called when a rewarded format has earned its reward.</summary>
    void Show(Action<AdReward>? onReward = null);

    /// <summary>Raised when the player closes the ad after it showed.</summary>
    event Action? Closed;

    /// <summary>Raised instead of showing when the ad cannot be shown.</summary>
    event Action<AdError>? FailedToShow;

    /// <summary>Frees the ad; it can no longer be shown and raises nothing more.</summary>
    void Destroy();
}
