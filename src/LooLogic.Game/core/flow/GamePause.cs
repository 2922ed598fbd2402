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
        Log.Info("Level paused: settings open");
    }

    public void CloseSettings()
    {
        Time.timeScale = 1f;
        if (Prefs.Music == 0f) sound.PlayMusic();
        SetActive(host.pnGamePlay, true);
        SetActive(host.pnSettings, false);
        Log.Info("Settings closed: level goes on");
    }

    /// <summary>Back to the level after a pause: time, audio and the in-level panel all come back.</summary>
    public void BackToLevel()
    {
        Resume();
        SetActive(host.pnGamePlay, true);
    }

    public void OpenLevels()
    {
        Time.timeScale = 0f;
        SetActive(host.pnGamePlay, false);
        SetActive(host.pnPleaseWait, true);
    }

    /// <summary>The effects switch: turns effects off when they are on and back on at full volume when off.</summary>
    public void ToggleEffects(SceneObject handle)
    {
        var on = Prefs.Effects == 0f;
        Prefs.Effects = on ? 1f : 0f;
        ShowSwitch(handle, host.but1, on);
    }

    /// <summary>The music switch: silences the music or brings it back at full volume.</summary>
    public void ToggleMusic(SceneObject handle)
    {
        var on = Prefs.Music == 0f;
        Prefs.Music = on ? 1f : 0f;
        if (on) sound.PlayMusic();
        else sound.PauseMusic();
        ShowSwitch(handle, host.but2, on);
    }

    /// <summary>Slides a switch handle to its on or off end (on unscaled time, the panel is shown paused) and colours it.</summary>
    public static void ShowSwitch(SceneObject? handle, Image? button, bool on)
    {
        if (handle == null) return;
        handle.GetComponent<RectTransform>()?.TweenAnchorPos(on ? new Vector2(-51f, 0f) : new Vector2(-190f, 0f), 0.2f)
            .SetEase(Ease.InOutSine).SetUpdate(true);
        if (handle.GetComponent<Image>() is { } knob) knob.color = SwitchColors.Knob;
        if (button != null) button.color = on ? SwitchColors.TrackOn : SwitchColors.TrackOff;
    }
}
