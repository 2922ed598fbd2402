namespace LooLogic.Platform;

/// <summary>Told how a placement's load ended (on any thread).</summary>
public interface IVideoAdsLoadListener
{
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, VideoAdsError error, string message);
}
