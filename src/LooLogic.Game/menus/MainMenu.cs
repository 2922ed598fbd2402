using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// The overlay in front of every freshly loaded level: its play button, labelled with the level number, starts the
/// level; its settings card holds the music and effects sliders and the haptics and notification switches.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public SceneObject? panel_setting;
    public Text? txt_cash, txt_playButton;
    public Slider? slider_music, slider_sound;
    public Toggle? toggle_haptic, toggle_notification;
    public TweenAnimation? tweenAnimation_mainBackground, tweenAnimation_title, tweenAnimation_settingButton, tweenAnimation_playButton;

    public float currentMusicVolume = 1f, currentSoundEffectVolume = 1f;

    private int labelled = -1;

    private static Preferences Prefs => Preferences.Instance;

    protected override void Awake() => MenuArt.Register();

    private TweenAnimation?[] Parts => [tweenAnimation_mainBackground, tweenAnimation_title, tweenAnimation_settingButton, tweenAnimation_playButton];

    protected override void OnEnable()
    {
        ShowLevel();
        if (GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = true;
        // Each level load brings the overlay back; its parts come in again.
        foreach (var t in Parts) t?.Restart();
    }

    private void ShowLevel()
    {
        if (txt_playButton == null || labelled == Prefs.CurrentLevel) return;
        labelled = Prefs.CurrentLevel;
        txt_playButton.text = "LEVEL " + labelled;
    }

    protected override void Start()
    {
        Application.keepScreenAwake = true;
        if (txt_cash != null) txt_cash.text = "<sprite index=0> " + Prefs.Coins;
        currentMusicVolume = Prefs.Music;
        Log.Info("Music value " + Prefs.Music);
        currentSoundEffectVolume = Prefs.Effects;
        slider_sound?.SetValueWithoutNotify(Prefs.Effects);
        slider_music?.SetValueWithoutNotify(Prefs.Music);
        toggle_haptic?.SetIsOnWithoutNotify(Prefs.Vibrate == 0);
        toggle_notification?.SetIsOnWithoutNotify(Prefs.Notification == 0);
    }

    /// <summary>Starts the level: the overlay steps aside and the game flow gives control half a second later.</summary>
    public void PlayButtonClick()
    {
        Click();
        if (panel_setting != null && panel_setting.activeSelf) SaveAndClose();
        // The parts leave the way they came in, and the overlay goes once they have; meanwhile the level below
        // already takes the finger.
        (GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>()).blocksRaycasts = false;
        foreach (var t in Parts) t?.PlayBackwards();
        GameManager.Instance?.StartGame();
        if (!IsInvoking(nameof(HideOverlay))) Invoke(nameof(HideOverlay), HideSeconds());
    }

    /// <summary>
    /// Brings the overlay back in front of a freshly loaded level. A level lost and replayed at once comes back while
    /// the play press's hiding is still pending: that hiding is called off and the parts come in again.
    /// </summary>
    public void Show()
    {
        CancelInvoke(nameof(HideOverlay));
        if (sceneObject.activeSelf) OnEnable();
        else sceneObject.SetActive(true);
    }

    /// <summary>Takes the overlay away once its parts have animated out.</summary>
    public void HideOverlay() => sceneObject.SetActive(false);

    private float HideSeconds() => Parts.Select(t => t == null ? 0f : t.delay + t.duration).DefaultIfEmpty(0f).Max();

    public void ToggleSettingPanel()
    {
        Click();
        if (panel_setting == null) return;
        if (panel_setting.activeSelf) SaveAndClose();
        else panel_setting.SetActive(true);
    }

    /// <summary>The music slider: heard at once, stored only by <see cref="SaveSettings"/>.</summary>
    public void ChangeMusic(float value)
    {
        currentMusicVolume = value;
        if (SoundManager.Instance?.GamePlaySound is not { } music) return;
        music.volume = value;
        if (value > 0f && music.isActiveAndEnabled && music.clip is not null && !music.isPlaying) music.Play();
    }

    public void ChangeSound(float value) => currentSoundEffectVolume = value;

    public void SaveSettings()
    {
        Prefs.Music = currentMusicVolume;
        Prefs.Effects = currentSoundEffectVolume;
    }

    public void TurnOnffVibration(bool value)
    {
        Click();
        Prefs.Vibrate = value ? 0 : 1;
    }

    public void TurnOnffNotifications(bool value)
    {
        Click();
        Prefs.Notification = value ? 0 : 1;
    }

    /// <summary>
    /// Escape closes the settings card, keeping what the sliders say. The label follows the level, which the game
    /// flow may settle after the overlay woke (a run started at a chosen level).
    /// </summary>
    protected override void Update()
    {
        ShowLevel();
        if (Input.GetKeyDown(KeyCode.Escape) && panel_setting != null && panel_setting.activeSelf) ToggleSettingPanel();
    }

    private void SaveAndClose()
    {
        SaveSettings();
        panel_setting!.SetActive(false);
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound(1f);
}
