using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Core;

/// <summary>Pausing and resuming, the in-level settings panel and its switches.</summary>
internal sealed class GamePause(GameManager host, GameSound sound)
{
    private static Preferences Prefs => Preferences.Instance;

    /// <summary>Stops game time and silences everything (pause button, full-screen ads, going offline).</summary>
    public void Pause()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
        sound.Mute(true);
    }

    /// <summary>Restarts game time and brings the sound back where it stopped.</summary>
    public void Resume()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        sound.Mute(false);
        sound.ResumeMusic();
    }

    /// <summary>Opens the in-level settings panel and stops game time.</summary>
    public void OpenSettings(AudioSource? audio)
    {
        audio?.Play();
        Time.timeScale = 0f;
        if (Prefs.Music == 0f) sound.PauseMusic();
        SetActive(host.pnGamePlay, false);
        SetActive(host.pnSettings, true);
        ShowObjective(false);
        Log.Info("Level paused: settings open");
    }

    public void CloseSettings()
    {
        Time.timeScale = 1f;
        if (Prefs.Music == 0f) sound.PlayMusic();
        SetActive(host.pnGamePlay, true);
        SetActive(host.pnSettings, false);
        ShowObjective(true);
        Log.Info("Settings closed: level goes on");
    }

    /// <summary>Back to the level after a pause: time, audio and the in-level panel all come back.</summary>
    public void BackToLevel()
    {
        Resume();
        SetActive(host.pnGamePlay, true);
        ShowObjective(true);
    }

    public void OpenLevels()
    {
        Time.timeScale = 0f;
        SetActive(host.pnGamePlay, false);
        SetActive(host.pnPleaseWait, true);
    }

    /// <summary>The effects switch: turns effects off when they are on and back on at full volume when off.</summary>
    public static void ToggleEffects() => Prefs.Effects = Prefs.Effects == 0f ? 1f : 0f;

    /// <summary>The music switch: silences the music or brings it back at full volume.</summary>
    public void ToggleMusic()
    {
        var on = Prefs.Music == 0f;
        Prefs.Music = on ? 1f : 0f;
        if (on) sound.PlayMusic();
        else sound.PauseMusic();
    }

    // The objective banner would peek out round the pause card; it fades rather than goes, so the level's framing
    // under it holds still behind the card.
    private static void ShowObjective(bool show)
    {
        if (ReferenceUIObjects.Instance?.ObjectiveBanner is not { } banner) return;
        (banner.GetComponent<CanvasGroup>() ?? banner.AddComponent<CanvasGroup>()).alpha = show ? 1f : 0f;
    }
}
