using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    private static bool DeviceOnline => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Once a second: going offline shows the no-connection panel, pauses the game and ends the check; coming back
    /// online hides it and resumes. The last state acted on is <see cref="internetAvailable"/>, so parallel checks act once.
    /// </summary>
    private IEnumerator CheckInternetConnectivity(bool realTimeFirstWait)
    {
        // The retry is pressed while the game is paused, when a second of game time never passes.
        var firstWait = realTimeFirstWait;
        // One wait made once and yielded again each second: a wait starts counting when it is yielded.
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return firstWait ? new WaitForSecondsRealtime(1f) : second;
            firstWait = false;
            if (noInternet == null) continue;
            var online = DeviceOnline;
            if (online && !internetAvailable)
            {
                internetAvailable = true;
                noInternet.SetActive(false);
                resumneGame();
                AudioListener.pause = false;
            }
            else if (!online && internetAvailable)
            {
                internetAvailable = false;
                noInternet.SetActive(true);
                pauseGame();
                AudioListener.pause = true;
                yield return null;
                yield break;
            }
        }
    }

    /// <summary>The no-connection panel's retry: checks again a second of real time later.</summary>
    public void RecheckInternetConnectivity()
    {
        internetAvailable = !DeviceOnline;
        StartCoroutine(CheckInternetConnectivity(realTimeFirstWait: true));
    }
}
