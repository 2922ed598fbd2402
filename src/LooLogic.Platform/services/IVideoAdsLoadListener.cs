namespace LooLogic.Platform;

/// <summary>Told how a placement's load ended (on any thread).</summary>
public interface IVideoAdsLoadListener
{
    /// <summary>The placement is loaded and can be shown once.</summary>
    void OnAdLoaded(string placementId);
    /// <summary>The placement did not load; <paramref name="message"/> says why.</summary>
    void OnAdFailedToLoad(string placementId, VideoAdsError error, string message);
}
