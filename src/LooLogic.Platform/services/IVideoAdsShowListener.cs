namespace LooLogic.Platform;

/// <summary>Told what happens while a placement is shown (on any thread).</summary>
public interface IVideoAdsShowListener
{
    /// <summary>The placement began to show.</summary>
    void OnShowStart(string placementId);
    /// <summary>The player tapped the ad.</summary>
    void OnShowClick(string placementId);
    /// <summary>The show ended; <paramref name="state"/> says whether it was watched to the end.</summary>
    void OnShowComplete(string placementId, VideoAdsShowCompletionState state);
    /// <summary>The placement could not be shown (or broke off); <paramref name="message"/> says why.</summary>
    void OnShowFailure(string placementId, VideoAdsError error, string message);
}
