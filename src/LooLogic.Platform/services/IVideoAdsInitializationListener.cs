namespace LooLogic.Platform;

/// <summary>Told how the video ad network's initialisation ended (on any thread).</summary>
public interface IVideoAdsInitializationListener
{
    /// <summary>The network is ready for loads.</summary>
    void OnInitializationComplete();
    /// <summary>The network could not start; <paramref name="message"/> says why.</summary>
    void OnInitializationFailed(VideoAdsError error, string message);
}
