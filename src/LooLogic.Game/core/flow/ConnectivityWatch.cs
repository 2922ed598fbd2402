using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Stops play while the device is offline: the no-connection panel and a paused game until it is back.</summary>
internal sealed class ConnectivityWatch(GameManager host, GamePause pause)
{
    /// <summary>The last state acted on, so parallel checks act once.</summary>
    public bool internetAvailable;

    private static bool DeviceOnline => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>Makes the next check act whatever the device says, as at start-up.</summary>
    public void ForgetLastState() => internetAvailable = !DeviceOnline;

    /// <summary>
    /// Once a second: going offline shows the no-connection panel, pauses the game and ends the check; coming back
    /// online hides it and resumes.
    /// </summary>
    public IEnumerator Check(bool realTimeFirstWait)
    {
        // The retry is pressed while the game is paused, when a second of game time never passes.
        var firstWait = realTimeFirstWait;
        // One wait made once and yielded again each second: a wait starts counting when it is yielded.
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return firstWait ? new WaitForSecondsRealtime(1f) : second;
            firstWait = false;
            if (host.noInternet is not { } panel || panel == null) continue;
            var online = DeviceOnline;
            if (online && !internetAvailable)
            {
                internetAvailable = true;
                panel.SetActive(false);
                pause.Resume();
                AudioListener.pause = false;
            }
            else if (!online && internetAvailable)
            {
                internetAvailable = false;
                panel.SetActive(true);
                pause.Pause();
                AudioListener.pause = true;
                yield return null;
                yield break;
            }
        }
    }

    /// <summary>The no-connection panel's retry: checks again a second of real time later.</summary>
    public void Recheck()
    {
        ForgetLastState();
        host.StartCoroutine(Check(realTimeFirstWait: true));
    }
}
