namespace LooLogic.Platform;

public sealed partial class Engine
{
    /// <summary>The setting that, when false, keeps the game running while its window is left (for testers).</summary>
    public const string PauseWhenAwaySetting = "window.pauseWhenUnfocused";

    private bool away;
    private bool pausedForAway;
    private float timeScaleBeforeAway;
    private bool audioPausedBeforeAway;

    /// <summary>True while the player is away: the window has lost focus or is minimised.</summary>
    public bool IsAway => away;

    /// <summary>
    /// Leaving the window pauses game time and sound, as a phone does when the game goes to the background, and
    /// returning puts back what was there before (a pause card that was open stays paused). Behaviours hear of it
    /// through OnApplicationFocus and OnApplicationPause.
    /// </summary>
    private void TrackFocus()
    {
        var nowAway = !Backend.IsFocused || Backend.IsMinimized;
        if (nowAway == away) return;
        away = nowAway;
        if (away && Settings.GetBool(PauseWhenAwaySetting, true))
        {
            pausedForAway = true;
            timeScaleBeforeAway = Clock.TimeScale;
            audioPausedBeforeAway = AudioListener.pause;
            Clock.TimeScale = 0f;
            AudioListener.pause = true;
        }
        else if (!away && pausedForAway)
        {
            pausedForAway = false;
            // What leaving changed goes back: time runs again unless it had stopped before (a pause card stays paused).
            if (Clock.TimeScale == 0f) Clock.TimeScale = timeScaleBeforeAway;
            if (AudioListener.pause) AudioListener.pause = audioPausedBeforeAway;
        }
        foreach (var obj in Scenes.AllObjects().ToArray())
            foreach (var b in obj.GetComponents<Behaviour>())
            {
                if ((b.Hooks & BehaviourHooks.ApplicationFocus) != 0) Guard(b, "OnApplicationFocus", () => b.CallOnApplicationFocus(!away));
                if ((b.Hooks & BehaviourHooks.ApplicationPause) != 0) Guard(b, "OnApplicationPause", () => b.CallOnApplicationPause(away));
            }
    }
}
