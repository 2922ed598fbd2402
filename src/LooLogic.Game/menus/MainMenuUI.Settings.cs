using LooLogic.Platform;

namespace LooLogic.Game.Menus;

public sealed partial class MainMenuUI
{
    public void SettingButtonClick()
    {
        PlaySound();
        Time.timeScale = 0f;
        if (MainMenu != null) MainMenu.SetActive(false);
        if (PnSettings != null) PnSettings.SetActive(true);
    }

    public void ExitSettings()
    {
        Time.timeScale = 1f;
        if (MainMenu != null) MainMenu.SetActive(true);
        if (PnSettings != null) PnSettings.SetActive(false);
    }

    /// <summary>Back from the settings; the music comes back only if it is switched on.</summary>
    public void btn_back()
    {
        Time.timeScale = 1f;
        PlaySound();
        if (Prefs.Music > 0f && GamePlaySound != null && !GamePlaySound.isPlaying && GamePlaySound.isActiveAndEnabled) GamePlaySound.Play();
        if (MainMenu != null) MainMenu.SetActive(true);
        if (PnSettings != null) PnSettings.SetActive(false);
    }

    public void ToggleSettingPanel()
    {
        PlaySound();
        if (panel_setting != null) panel_setting.SetActive(!panel_setting.activeSelf);
    }

    /// <summary>The music slider: heard at once, stored only by <see cref="SaveSettings"/>.</summary>
    public void ChangeMusic(float value)
    {
        currentMusicVolume = value;
        if (GamePlaySound != null) GamePlaySound.volume = value;
    }

    public void ChangeSound(float value) => currentSoundEffectVolume = value;

    public void SaveSettings()
    {
        Prefs.Music = currentMusicVolume;
        Prefs.Effects = currentSoundEffectVolume;
    }

    public void TurnOnffVibration(bool value)
    {
        PlaySound();
        Prefs.Vibrate = value ? 0 : 1;
    }

    /// <summary>The music switch: off silences the music, on brings it back at full volume; it flips what the slider says, saved or not.</summary>
    public void TurnOnOffMusic(SceneObject? handle) => FlipMusic();

    public void TurnOnOffMusi(SceneObject? handle) => FlipMusic();

    /// <summary>The effects switch: turns effects off, or back on at full volume.</summary>
    public void TurnOnffEffects(SceneObject? handle) => FlipEffects();

    public void TurnOnffEffect(SceneObject? handle) => FlipEffects();

    public void TurnOnffNotifications() => PlaySound();

    public void btn_RemoveAds() => PlaySound();

    public void btn_Exit_Yes()
    {
        PlaySound();
        Application.Quit();
    }

    public void btn_Exit_No()
    {
        PlaySound();
        if (exitConfirmation != null) exitConfirmation.SetActive(false);
    }

    /// <summary>Escape backs out of the open panel, or asks whether to quit.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (exitConfirmation != null && exitConfirmation.activeSelf) btn_Exit_No();
        else if (PnSettings != null && PnSettings.activeSelf) btn_back();
        else if (panel_setting != null && panel_setting.activeSelf) ToggleSettingPanel();
        else if (MainMenu == null || MainMenu.activeSelf) AskToQuit();
    }

    /// <summary>Shows the exit question (the quit button, Escape on the menu).</summary>
    public void AskToQuit()
    {
        if (exitConfirmation == null || leaving) return;
        PlaySound();
        exitConfirmation.SetActive(true);
    }

    private void FlipMusic()
    {
        PlaySound();
        Prefs.Music = currentMusicVolume != 0f ? 0f : 1f;
        var on = Prefs.Music != 0f;
        currentMusicVolume = Prefs.Music;
        slider_music?.SetValueWithoutNotify(Prefs.Music);
        if (GamePlaySound != null)
        {
            GamePlaySound.volume = Prefs.Music;
            if (on && !GamePlaySound.isPlaying && GamePlaySound.isActiveAndEnabled) GamePlaySound.Play();
            else if (!on) GamePlaySound.Pause();
        }
    }

    private void FlipEffects()
    {
        PlaySound();
        Prefs.Effects = currentSoundEffectVolume != 0f ? 0f : 1f;
        currentSoundEffectVolume = Prefs.Effects;
        slider_sound?.SetValueWithoutNotify(Prefs.Effects);
    }
}
