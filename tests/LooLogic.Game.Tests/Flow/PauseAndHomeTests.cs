/*
 * Covers what can interrupt a level: the pause card, the ways home, a missing connection, the
 * shop, the settings switches and the objective banner. A pause is observed through Time.timeScale
 * and AudioListener.pause, which are static, so tests check that they are put back to 1 and false
 * when play goes on or the scene is left. The harness keeps stepping frames while the game is
 * paused, which lets a test tell stopped game time from a stopped engine. Some tests click the
 * real buttons and others call the manager's methods directly.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

public sealed class PauseAndHomeTests
{
    private static readonly string[] OneLevel = ["Fixtures/Levels/Win"];

    /// <summary>
    /// Returns a harness whose level is in play, 0.6 s being enough for control to arrive. The
    /// caller owns it and must dispose it.
    /// </summary>
    private static GamePlayHarness Playing(bool online = true)
    {
        var h = new GamePlayHarness(OneLevel, online: online);
        h.Game.StartGame();
        h.Seconds(0.6f);
        return h;
    }

    [Fact]
    public void EscapePausesALevelInPlayAndEscapeAgainResumesIt()
    {
        using var h = Playing();
        h.PressKey(KeyCode.Escape);
        Assert.True(h.Shown(h.Game.pnSettings));
        Assert.Equal(0f, Time.timeScale);
        // Sixty frames are stepped while the time scale is 0, and game time must not advance by
        // any of them.
        var before = Time.time;
        h.Seconds(1f);
        Assert.Equal(before, Time.time);
        h.PressKey(KeyCode.Escape);
        Assert.False(h.Shown(h.Game.pnSettings));
        Assert.True(h.Shown(h.Game.pnGamePlay));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscapeOnTheMenuOverlayDoesNotPause()
    {
        using var h = new GamePlayHarness(OneLevel);
        h.PressKey(KeyCode.Escape);
        Assert.False(h.Shown(h.Game.pnSettings));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ResumingAfterAPauseBringsTimeAndSoundBack()
    {
        using var h = Playing();
        h.Game.pauseGame();
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        h.Game.btn_resume();
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        Assert.True(h.Shown(h.Game.pnGamePlay));
    }

    [Theory]
    [InlineData("GoToHome")]
    [InlineData("btn_MainMenu")]
    public void EveryWayHomeFromAPauseLeavesTimeRunning(string way)
    {
        using var h = Playing();
        using var log = Log.Capture();
        h.Game.pauseGame();
        // Both ways home are called while paused and checked without stepping a frame, so each
        // must restore time and sound itself, at once.
        if (way == "GoToHome") h.Game.GoToHome();
        else h.Game.btn_MainMenu();
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
    }

    [Fact]
    public void TheObjectiveBannerFadesBehindThePauseCardWithoutMovingTheLevelAndComesBackOnResume()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01"]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1.5f);
        var banner = h.Ui.ObjectiveBanner!;
        Assert.True(banner.activeInHierarchy, "the level shows no objective banner");
        // A banner without a CanvasGroup counts as fully opaque.
        float Alpha() => banner.GetComponent<CanvasGroup>()?.alpha ?? 1f;
        Assert.Equal(1f, Alpha());
        // Taken while the banner is fully visible. The banner fades by alpha, and the exact
        // comparison below shows that the level's framing does not follow it.
        var shift = Camera.main!.lensShift;

        h.Click(h.Ui.pauseBtn!);
        h.Seconds(1f);
        Assert.True(h.Shown(h.Game.pnSettings));
        Assert.Equal(0f, Alpha());
        Assert.Equal(shift, Camera.main!.lensShift);

        h.Click(h.Game.pnSettings!.transform.Find("Card/Resume/Button")!.sceneObject);
        h.Frames(2);
        Assert.Equal(1f, Alpha());
        Assert.True(banner.activeInHierarchy);
    }

    [Theory]
    [InlineData("Levels/PathDrawing/Level01")]
    [InlineData("Levels/DragAndPipes/Level01")]
    public void HomeFromThePauseCardLeavesTheLevelWithoutAnError(string level)
    {
        using var h = new GamePlayHarness([level]);
        using var log = Log.Capture();
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1f);
        h.Click(h.Ui.pauseBtn!);
        h.Seconds(0.5f);
        h.Click(h.Game.pnSettings!.transform.Find("Card/Links/Home/Button")!.sceneObject);
        Assert.True(h.Until(() => h.ActiveScene == "MainMenu", 3f));
        // Two more frames in the new scene let errors that come just after the change reach the
        // log.
        h.Frames(2);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheVibrationSwitchFlipsTheStoredSetting()
    {
        using var h = new GamePlayHarness(OneLevel);
        h.Game.TurnOnffVibration();
        Assert.Equal(1, h.Prefs.Vibrate);
        // The second flip shows that the switch goes both ways and does not merely set 1.
        h.Game.TurnOnffVibration();
        Assert.Equal(0, h.Prefs.Vibrate);
    }

    [Fact]
    public void TheEffectsSwitchTurnsEffectsOffAndOn()
    {
        using var h = new GamePlayHarness(OneLevel);
        var knob = h.Game.pnSettings!.transform.Find("Card/Sound/Track/Knob")!.sceneObject;
        // Effects go to 0 on the first flip and back to 1 on the second, the opposite order to
        // vibration.
        h.Game.TurnOnffEffects(knob);
        Assert.Equal(0f, h.Prefs.Effects);
        h.Game.TurnOnffEffects(knob);
        Assert.Equal(1f, h.Prefs.Effects);
    }

    [Fact]
    public void StartingOfflineShowsTheNoConnectionPanelAndPausesAfterOneSecond()
    {
        using var h = new GamePlayHarness(OneLevel, online: false);
        // With the frame stepped by the harness this is still under one second; the next 0.2 s
        // crosses it.
        h.Seconds(0.9f);
        Assert.False(h.Shown(h.Game.noInternet));
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Game.noInternet));
        Assert.Equal(0f, Time.timeScale);

        // Checking again while still offline must end with the panel up and the game paused, just
        // as before.
        h.Game.RecheckInternetConnectivity();
        h.Seconds(1.1f);
        Assert.True(h.Shown(h.Game.noInternet));
        Assert.Equal(0f, Time.timeScale);

        h.Offline(false);
        h.Game.RecheckInternetConnectivity();
        h.Seconds(1.1f);
        Assert.False(h.Shown(h.Game.noInternet));
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
    }

    [Fact]
    public void StartingOnlineShowsNothing()
    {
        using var h = new GamePlayHarness(OneLevel);
        // Twice the delay after which the offline case shows its panel.
        h.Seconds(2f);
        Assert.False(h.Shown(h.Game.noInternet));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheShopHidesTheLevelOnlyBeforePlay()
    {
        using var h = new GamePlayHarness(OneLevel);
        h.Game.HomeShop();
        Assert.False(h.RunningLevel!.activeInHierarchy);
        h.Game.HomeShopBackBtn();
        Assert.True(h.RunningLevel!.activeInHierarchy);
        h.Game.StartGame();
        // No frame passes after StartGame, so the shop must leave the level visible from the press
        // itself, before control comes.
        h.Game.HomeShop();
        Assert.True(h.RunningLevel!.activeInHierarchy);
    }

    [Fact]
    public void ReloadingIsRefusedOnceTheLevelIsWon()
    {
        using var h = Playing();
        h.Game.LevelComplete(0f);
        // Captured after the win so that only the reload's own output is searched; the refusal is
        // read from the absence of this line.
        using var log = Log.Capture();
        h.Game.ReloadScene();
        Assert.False(log.Contains("Is gameStarted No"));
    }

    [Fact]
    public void StaticInstancesLetGoOfATornDownScene()
    {
        var h = new GamePlayHarness(OneLevel);
        Assert.NotNull(GameManager.Instance);
        // Loading a scene with no objects tears the gameplay scene down and puts no new instances
        // in its place.
        h.Engine.Scenes.Catalog.Register("Empty", _ => { });
        Assert.True(h.Engine.Scenes.LoadNow("Empty"));
        // The pattern tests the reference itself, whatever == operator a type may define, so an
        // instance still pointing at a destroyed object would fail.
        Assert.True(GameManager.Instance is null && ReferenceUIObjects.Instance is null && ReferenceObjects.Instance is null);
        h.Dispose();
    }

    [Fact]
    public void TheObjectiveBannerShowsTheLevelsFirstTextAndRemovingTheLevelHidesIt()
    {
        using var h = new GamePlayHarness(OneLevel);
        var banner = h.Ui.tweenAnimation_levelObjectiveBG!.transform.parent!.sceneObject;
        Assert.False(banner.activeSelf);
        // The banner is still off after the harness's first frame and comes on within the next
        // 0.15 s.
        h.Seconds(0.15f);
        Assert.True(banner.activeSelf);
        Assert.Equal("Tap to win", h.Ui.txt_levelObjective!.text);
        h.Game.DestroyLevelForShop();
        h.Frames(1);
        Assert.False(banner.activeSelf);
    }

    [Fact]
    public void ChangingTheObjectiveSlidesTheBannerOutSwapsTheTextAndSlidesItBack()
    {
        using var h = new GamePlayHarness(OneLevel);
        h.Seconds(0.6f);
        var env = h.RunningLevel!.GetComponent<MyEnvironment>()!;
        var banner = h.Ui.tweenAnimation_levelObjectiveBG!;
        var rt = banner.GetComponent<RectTransform>()!;
        env.ChangeText(1, true);
        // Counted from the change: at 0.3 s the banner is more than 300 units aside with the old
        // text, at 0.6 s the text is new, and by 1.1 s it is back at 0. The swap thus happens out
        // of sight.
        h.Seconds(0.3f);
        Assert.Equal("Tap to win", h.Ui.txt_levelObjective!.text);
        Assert.True(rt.anchoredPosition.X > 300f);
        h.Seconds(0.3f);
        Assert.Equal("Tap again", h.Ui.txt_levelObjective.text);
        h.Seconds(0.5f);
        Assert.Equal(0f, rt.anchoredPosition.X, 1);

        // With the banner's object switched off there is no slide to wait for: the text must
        // change and the object come on within the call, as no frame is stepped before the checks.
        banner.sceneObject.SetActive(false);
        env.ChangeText(0, true);
        Assert.Equal("Tap to win", h.Ui.txt_levelObjective.text);
        Assert.True(banner.sceneObject.activeSelf);
    }
}
