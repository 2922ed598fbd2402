namespace LooLogic.Platform;

/// <summary>Told how the video ad network's initialisation ended (on any thread).</summary>
public interface IVideoAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoAdsError error, string message);
}
