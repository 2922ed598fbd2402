using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// The menu of the "MainMenu" scene: coins, the level to play, play, settings and the exit question. The gameplay
/// scene is loaded in the background from the moment the menu opens and let in when play is pressed.
/// </summary>
public sealed partial class MainMenuUI : Behaviour
{
    public SceneObject? panel_setting, MainMenu, PnSettings, loadingToGameplay, exitConfirmation;

    /// <summary>An object of the menu scene carrying a level's script, kept still here: the menu only shows it.</summary>
    public SceneObject? temp;
    public Text? txt_cash, txt_playButton;
    public Slider? slider_music, slider_sound;
    public AudioClip? BtnClickClip;
    public AudioSource? GamePlaySound;
    public Image? innerbar, blackscreen;

    /// <summary>The labelled bar under the buttons: it shows only while the gameplay scene loads, then fades away.</summary>
    public CanvasGroup? preloadBar;
    public Image? but1, but2;

    private AudioSource? srcBtnClick;
    private AsyncOperation? async;
    private bool leaving;
    public float currentMusicVolume = 1f, currentSoundEffectVolume = 1f;

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>The background load of the gameplay scene, once started.</summary>
    public AsyncOperation? Preload => async;

    protected override void Awake()
    {
        MenuArt.Register();
        foreach (var button in new[] { but1, but2 })
            if (Handle(button)?.GetComponent<Image>() is { } knob) knob.color = SwitchColors.Knob;
        if (temp?.GetComponent<LevelScript>() is { } levelScript) levelScript.enabled = false;
    }

    protected override void Start()
    {
        // A menu reached from a paused level must not open frozen.
        Time.timeScale = 1f;
        Application.keepScreenAwake = true;
        srcBtnClick = sceneObject.AddComponent<AudioSource>();
        srcBtnClick.playOnAwake = false;
        BtnClickClip ??= SoundBank.Get("buttonClickSound");
        StartCoroutine(PreloadGamePlay());
        if (txt_cash != null) txt_cash.text = "<sprite index=0> " + Prefs.Coins;
        if (txt_playButton != null) txt_playButton.text = "LEVEL " + Prefs.CurrentLevel;
        currentMusicVolume = Prefs.Music;
        currentSoundEffectVolume = Prefs.Effects;
        slider_sound?.SetValueWithoutNotify(Prefs.Effects);
        slider_music?.SetValueWithoutNotify(Prefs.Music);
        if (GamePlaySound != null)
        {
            GamePlaySound.clip ??= SoundBank.Get("BgMusic");
            GamePlaySound.volume = Prefs.Music;
            if (Prefs.Music != 0f && GamePlaySound.isActiveAndEnabled) GamePlaySound.Play();
        }
    }

    // Polled on real time, so a settings panel that stops game time does not stall the load.
    private IEnumerator PreloadGamePlay()
    {
        async = SceneManager.LoadSceneAsync(LevelEntry.GamePlayScene);
        _ = Art.GameplayWarmUp.Start(sceneObject.Engine);
        if (async is null)
        {
            Log.Error("MainMenuUI: the GamePlay scene could not be loaded");
            yield break;
        }
        async.allowSceneActivation = false;
        while (true)
        {
            var p = async.progress;
            if (p >= 0.9f)
            {
                if (innerbar != null)
                {
                    var full = innerbar.TweenFillAmount(1f, 0.4f).SetUpdate(true);
                    yield return new WaitWhile(() => full.IsActive());
                }
                HidePreloadBar();
                yield break;
            }
            if (innerbar != null)
            {
                var t = innerbar.TweenFillAmount(p, 0.2f).SetUpdate(true);
                yield return new WaitWhile(() => t.IsActive());
            }
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    private void HidePreloadBar()
    {
        if (preloadBar == null) return;
        var bar = preloadBar;
        bar.TweenFade(0f, 0.35f).SetUpdate(true).OnComplete(() => bar.sceneObject.SetActive(false));
    }

    public void PlayButtonClick()
    {
        if (leaving) return;
        PlaySound();
        if (MainMenu != null) MainMenu.SetActive(false);
        Complete();
    }

    /// <summary>Lets the preloaded gameplay scene in, behind the loading card or a fade to black, or at once when the scene has neither.</summary>
    public void Complete()
    {
        if (async is null || leaving) return;
        leaving = true;
        var op = async;
        if (loadingToGameplay != null)
        {
            loadingToGameplay.SetActive(true);
            op.allowSceneActivation = true;
        }
        else if (blackscreen != null)
        {
            blackscreen.sceneObject.SetActive(true);
            blackscreen.TweenFade(1f, 0.3f).SetUpdate(true).OnComplete(() => op.allowSceneActivation = true);
        }
        else op.allowSceneActivation = true;
    }

    public void PlaySound()
    {
        if (srcBtnClick != null && BtnClickClip != null && srcBtnClick.isActiveAndEnabled) srcBtnClick.PlayOneShot(BtnClickClip);
    }

    private static SceneObject? Handle(Image? button) =>
        button != null && button.transform.childCount > 0 ? button.transform.GetChild(0).sceneObject : null;
}
