using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Stops game time and silences everything (pause button, full-screen ads, going offline).</summary>
    public void pauseGame()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
        SoundMute(true);
    }

    /// <summary>Restarts game time and brings the sound back where it stopped.</summary>
    public void resumneGame()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        SoundMute(false);
        SoundResumeMusic();
    }

    /// <summary>Opens the in-level settings panel and stops game time.</summary>
    public void btn_settings(AudioSource? audio)
    {
        audio?.Play();
        Time.timeScale = 0f;
        if (Prefs.Music == 0f) SoundPauseMusic();
        SetActive(pnGamePlay, false);
        SetActive(pnSettings, true);
    }

    public void btn_back()
    {
        Time.timeScale = 1f;
        if (Prefs.Music == 0f) SoundPlayMusic();
        SetActive(pnGamePlay, true);
        SetActive(pnSettings, false);
    }

    /// <summary>Back to the level after a pause: time, audio and the in-level panel all come back.</summary>
    public void btn_resume()
    {
        resumneGame();
        SetActive(pnGamePlay, true);
    }

    public void btn_Levels()
    {
        Time.timeScale = 0f;
        SetActive(pnGamePlay, false);
        SetActive(pnPleaseWait, true);
    }

    public void DestroyBlack(SceneObject screen) => SetActive(screen, false);

    public void TurnOnffVibration() => Prefs.Vibrate = Prefs.Vibrate == 0 ? 1 : 0;

    /// <summary>The effects switch: turns effects off when they are on and back on at full volume when off.</summary>
    public void TurnOnffEffects(SceneObject handle)
    {
        var on = Prefs.Effects == 0f;
        Prefs.Effects = on ? 1f : 0f;
        ShowSwitch(handle, but1, on);
    }

    /// <summary>The music switch: silences the music or brings it back at full volume.</summary>
    public void TurnOnOffMusic(SceneObject handle)
    {
        var on = Prefs.Music == 0f;
        Prefs.Music = on ? 1f : 0f;
        if (on) SoundPlayMusic();
        else SoundPauseMusic();
        ShowSwitch(handle, but2, on);
    }

    public void TurnOnffNotifications() => Prefs.Notification = Prefs.Notification == 0 ? 1 : 0;

    /// <summary>Slides a switch handle to its on or off end (on unscaled time, the panel is shown paused) and colours it.</summary>
    private static void ShowSwitch(SceneObject? handle, Image? button, bool on)
    {
        if (handle == null) return;
        handle.GetComponent<RectTransform>()?.TweenAnchorPos(on ? new Vector2(-51f, 0f) : new Vector2(-190f, 0f), 0.2f)
            .SetEase(Ease.InOutSine).SetUpdate(true);
        if (handle.GetComponent<Image>() is { } knob) knob.color = SwitchColors.Knob;
        if (button != null) button.color = on ? SwitchColors.TrackOn : SwitchColors.TrackOff;
    }
}
