/*
 * Runs the real MainMenu scene in a GamePlayHarness and checks MainMenuUI: the preloading of
 * GamePlay behind the menu, the settings panel, the Escape key and the vibration setting. Most
 * tests get their harness from AtMainMenu and the component from Menu, then either click scene
 * objects or call the menu's handlers directly. Results are read from the stored preferences, the
 * active scene, the music source and Time.timeScale, which the settings panel sets to zero while
 * it is open.
 */
using LooLogic.Game.Menus;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

public sealed class MainMenuSceneTests
{
    private const string Win = "Fixtures/Levels/Win";

    /// <summary>
    /// Opens the menu on the given stored preferences and lets two frames pass so that it has drawn
    /// them. The caller disposes the harness.
    /// </summary>
    private static GamePlayHarness AtMainMenu(Action<LooLogic.Game.Core.Preferences>? stored = null)
    {
        var h = new GamePlayHarness([Win, Win], stored, firstScene: "MainMenu");
        h.Frames(2);
        return h;
    }

    private static MainMenuUI Menu(GamePlayHarness h) => h.Object("Menu").GetComponent<MainMenuUI>()!;

    [Fact]
    public void TheMenuShowsCoinsAndLevelAndItsPlayButtonOpensThePreloadedGamePlay()
    {
        using var h = AtMainMenu(p => (p.Coins, p.CurrentLevel) = (120, 7));
        var menu = Menu(h);
        Assert.Equal(("<sprite index=0> 120", "LEVEL 7"), (menu.txt_cash!.text, menu.txt_playButton!.text));
        // A preload at 0.9 is ready and only held back. The menu must still be the active scene
        // then, because it is the click that lets GamePlay in.
        Assert.True(h.Until(() => menu.Preload!.progress >= 0.9f, 1f));
        Assert.Equal("MainMenu", h.ActiveScene);
        h.Click(h.Object("Canvas/Main/Play/Button"));
        Assert.True(h.Until(() => h.ActiveScene == "GamePlay", 1f));
    }

    [Fact]
    public void ThePreloadBarIsLabelledWhileTheGamePlayLoadsAndGoesOnceItHas()
    {
        using var h = AtMainMenu();
        var menu = Menu(h);
        var bar = menu.preloadBar!.sceneObject;
        Assert.True(bar.activeInHierarchy);
        Assert.Contains("Loading", bar.GetComponentInChildren<Text>()!.text);
        // The bar hides itself once full, so its fill can still be checked after it has gone from
        // view.
        Assert.True(h.Until(() => !bar.activeInHierarchy, 3f), "the full bar stayed under the buttons");
        Assert.True(menu.innerbar!.fillAmount >= 0.999f);
    }

    public static TheoryData<string> WaysIn => new() { "no loading card nor black screen", "time stopped on arrival", "settings open while loading" };

    /// <summary>
    /// Each case is picked by comparing its text, so the strings in WaysIn and in the conditions
    /// below must stay the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysIn))]
    public void PlayAlwaysReachesGamePlay(string way)
    {
        using var h = way == "time stopped on arrival" ? new GamePlayHarness([Win], firstScene: "GamePlay") : AtMainMenu();
        if (way == "time stopped on arrival")
        {
            // Time is stopped in GamePlay and the menu loaded after that, so the menu has to start
            // its preload on a halted clock.
            Time.timeScale = 0f;
            Assert.True(h.Engine.Scenes.LoadNow("MainMenu"));
            h.Frames(2);
        }
        var menu = Menu(h);
        if (way == "no loading card nor black screen") (menu.loadingToGameplay, menu.blackscreen) = (null, null);
        if (way == "settings open while loading")
        {
            menu.SettingButtonClick();
            Assert.Equal(0f, Time.timeScale);
        }
        // In the settings case the time scale is still 0 here, so the bar must fill without
        // relying on scaled time.
        Assert.True(h.Until(() => menu.innerbar!.fillAmount >= 0.999f, 3f), "the preload bar stalled");
        if (way == "settings open while loading") menu.btn_back();
        menu.PlayButtonClick();
        Assert.True(h.Until(() => h.ActiveScene == "GamePlay", 1f));
    }

    [Fact]
    public void SlidersAreHeardAtOnceButStoredOnlyWhenSaved()
    {
        using var h = AtMainMenu(p => (p.Music, p.Effects) = (1f, 1f));
        var menu = Menu(h);
        menu.SettingButtonClick();
        menu.slider_music!.value = 0.25f;
        menu.slider_sound!.value = 0f;
        // The music source follows the slider straight away, while the preferences are checked to
        // be unchanged after backing out.
        Assert.Equal(0.25f, menu.GamePlaySound!.volume, 3);
        menu.btn_back();
        Assert.Equal((1f, 1f), (h.Prefs.Music, h.Prefs.Effects));

        menu.SettingButtonClick();
        menu.slider_music.value = 0.5f;
        menu.SaveSettings();
        // The effects slider was not touched on this second visit. It still stands at 0 from the
        // abandoned first one, and saving stores both sliders as they stand.
        Assert.Equal((0.5f, 0f), (h.Prefs.Music, h.Prefs.Effects));
    }

    [Fact]
    public void TheMusicSwitchShowsOnWhileMusicPlaysAndSilencesItWhenOff()
    {
        using var h = AtMainMenu(p => p.Music = 1f);
        var menu = Menu(h);
        // The knob is the switch's first child. It stands at x = -51 when on and at x = -190 when
        // off.
        var handle = menu.but2!.transform.GetChild(0).GetComponent<RectTransform>()!;
        Assert.True(menu.GamePlaySound!.isPlaying);
        Assert.Equal(new Vector2(-51f, 0f), handle.anchoredPosition);

        menu.SettingButtonClick();
        menu.TurnOnOffMusic(handle.sceneObject);
        // Gives the knob time to reach its other end. The panel is open, so this has to work while
        // the time scale is 0.
        h.Seconds(0.3f);
        Assert.Equal(0f, h.Prefs.Music);
        Assert.False(menu.GamePlaySound.isPlaying);
        Assert.Equal(new Vector2(-190f, 0f), handle.anchoredPosition);

        // Leaving the panel with the music off must not start it.
        menu.btn_back();
        h.Frames(1);
        Assert.False(menu.GamePlaySound.isPlaying);

        // Switched back on from outside the card: the card shows it on when it opens again.
        menu.TurnOnOffMusic(handle.sceneObject);
        Assert.Equal((1f, true), (h.Prefs.Music, menu.GamePlaySound.isPlaying));
        menu.SettingButtonClick();
        h.Frames(1);
        Assert.Equal(new Vector2(-51f, 0f), handle.anchoredPosition);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("Sound")]
    public void EachSwitchShowsWhatItsSliderSaysSavedOrNotAndFlipsThat(string row)
    {
        // A volume as low as 0.1 already counts as on, and it differs from the full volume that
        // the switch has to set later.
        using var h = AtMainMenu(p => (p.Music, p.Effects) = (0.1f, 0.1f));
        var menu = Menu(h);
        var music = row == "Music";
        var slider = music ? menu.slider_music! : menu.slider_sound!;
        var toggle = menu.PnSettings!.transform.Find($"Card/{row}")!.GetComponent<Toggle>()!;
        var shown = toggle.GetComponent<SettingSwitch>()!;
        menu.SettingButtonClick();
        h.Frames(1);
        Assert.True(shown.IsOn);

        // Only the slider moves and nothing is saved, yet both the drawn switch and the toggle's
        // own value must follow it.
        slider.value = 0f;
        h.Frames(1);
        Assert.False(shown.IsOn);
        Assert.False(toggle.isOn);

        // Switched on from there: on at full volume, the slider with it, stored at once.
        h.Click(toggle.sceneObject);
        h.Frames(1);
        Assert.True(shown.IsOn);
        Assert.Equal((1f, 1f), (slider.value, music ? h.Prefs.Music : h.Prefs.Effects));
    }

    [Fact]
    public void EscapeBacksOutOfPanelsAndAsksBeforeQuitting()
    {
        using var h = AtMainMenu();
        var menu = Menu(h);
        menu.SettingButtonClick();
        h.PressKey(KeyCode.Escape);
        // The first Escape closes the settings, brings the main panel back and sets time running
        // again.
        Assert.Equal((false, true, 1f), (h.Shown(menu.PnSettings), h.Shown(menu.MainMenu), Time.timeScale));

        h.PressKey(KeyCode.Escape);
        Assert.True(h.Shown(menu.exitConfirmation));
        // With the question open, Escape means no: it closes the question and must not request a
        // quit.
        h.PressKey(KeyCode.Escape);
        Assert.False(h.Shown(menu.exitConfirmation));
        Assert.False(h.Engine.QuitRequested);

        // This panel belongs to LevelSelection and not to MainMenuUI. One Escape must close it and
        // must not also bring up the exit question.
        h.Click(h.Object("Canvas/Main/Levels/Button"));
        h.PressKey(KeyCode.Escape);
        Assert.Equal((false, true, false), (h.Shown(h.Object("Level Selection").GetComponent<LevelSelection>()!.levelSelection), h.Shown(menu.MainMenu), h.Shown(menu.exitConfirmation)));

        h.PressKey(KeyCode.Escape);
        h.Click(h.Object("Canvas/Exit/Card/Yes/Button"));
        Assert.True(h.Engine.QuitRequested);
    }

    [Fact]
    public void TheVibrationToggleStoresAtOnce()
    {
        using var h = AtMainMenu(p => p.Vibrate = 0);
        var menu = Menu(h);
        // The argument is the inverse of what gets stored: false stores 1 and true stores 0.
        menu.TurnOnffVibration(false);
        Assert.Equal(1, h.Prefs.Vibrate);
        menu.TurnOnffVibration(true);
        Assert.Equal(0, h.Prefs.Vibrate);
    }
}
