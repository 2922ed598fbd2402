/*
 * Receives the network's initialisation, load and show events and passes them to the owner's
 * handlers. Awake creates one instance, which goes along with Initialize and with each
 * interstitial or rewarded Load and Show call. The methods touch no state themselves: they capture
 * their arguments and queue an action, which OnMainThread skips if the owner compares equal to
 * null by the time it runs.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Services;

public sealed partial class VideoAdsManager
{
    // The network calls from its own threads; each event is handed to the main thread as it comes.
    private sealed class Listener(VideoAdsManager owner) : IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
    {
        public void OnInitializationComplete() => owner.OnMainThread(owner.InitializationComplete);

        public void OnInitializationFailed(VideoAdsError error, string message) => owner.OnMainThread(() => owner.InitializationFailed(error, message));

        public void OnAdLoaded(string placementId) => owner.OnMainThread(() => owner.AdLoaded(placementId));

        public void OnAdFailedToLoad(string placementId, VideoAdsError error, string message) =>
            owner.OnMainThread(() => owner.AdFailedToLoad(placementId, error, message));

        public void OnShowStart(string placementId) => owner.OnMainThread(() => owner.ShowStarted(placementId));

        /// <summary>
        /// A click is only logged; pausing and rewards depend on the start, completion and failure
        /// events.
        /// </summary>
        public void OnShowClick(string placementId) => owner.OnMainThread(() => Log.Info("Video ad clicked: " + placementId));

        public void OnShowComplete(string placementId, VideoAdsShowCompletionState state) =>
            owner.OnMainThread(() => owner.ShowCompleted(placementId, state));

        public void OnShowFailure(string placementId, VideoAdsError error, string message) =>
            owner.OnMainThread(() => owner.ShowFailed(placementId, error, message));
    }
}
