namespace LooLogic.Platform;

/// <summary>Told what happens while a placement is shown (on any thread).</summary>
public interface IVideoAdsShowListener
{
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, VideoAdsShowCompletionState state);
    void OnShowFailure(string placementId, VideoAdsError error, string message);
}
