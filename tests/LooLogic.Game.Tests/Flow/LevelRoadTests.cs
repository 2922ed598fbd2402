/*
 * Follows a level from the menu overlay through play to its result and on to the next or the same
 * level, checking panels, flags and stored counters on the way. Levels are fixtures that a tap on
 * the scene wins or loses; some tests call the manager's result methods directly to control the
 * timing. Waits are counted in 1/60 s frames, and pairs of checks just before and just after a
 * moment pin down when it happens. Most of the rules tested concern repeated or late calls: a
 * second result, play, replay, next or reward must not act twice.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

public sealed class LevelRoadTests
{
    private const string Win = "Fixtures/Levels/Win";
    private const string Lose = "Fixtures/Levels/Lose";

    private static SceneObject Play(GamePlayHarness h) => h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject;

    /// <summary>
    /// Needs the overlay on screen, since it clicks the overlay's own button. Control comes between
    /// 0.4 and 0.6 s after the press, so the wait ends just past it.
    /// </summary>
    private static void StartLevel(GamePlayHarness h)
    {
        h.Click(Play(h));
        h.Seconds(0.6f);
        Assert.True(h.Game.HaveControl);
    }

    [Theory]
    [InlineData("GamePlay")]
    [InlineData("Splash")]
    public void AWonLevelGoesFromOverlayToControlToConfettiToPanelToTheNextLevel(string firstScene)
    {
        // Capturing starts before the harness is built, so errors logged while the first scene
        // loads count too.
        using var log = Log.Capture();
        using var h = new GamePlayHarness([Win, Win], firstScene: firstScene);
        if (firstScene == "Splash") h.WalkFromTheSplashToGamePlay();
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        Assert.False(h.Shown(h.Game.pnGamePlay));
        Assert.Equal("Win Level", h.RunningLevel?.name);
        Assert.Equal("LEVEL 1", h.Game.Level!.text);

        var starts = 0;
        // Counted from before the press, so that a start raised twice, or raised early, would show
        // in the total.
        h.Game.OnGameStart += () => starts++;
        h.Click(Play(h));
        // The overlay's parts animate away while the level's panel is already up.
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        Assert.True(h.Shown(h.Game.pnGamePlay));
        h.Seconds(0.4f);
        Assert.False(h.Game.HaveControl);
        // A tap before control has come must not reach the level, which this fixture would
        // otherwise win.
        h.TapScene();
        Assert.False(h.Game.isCompleted);
        h.Seconds(0.2f);
        Assert.True(h.Game.HaveControl);
        h.Seconds(0.1f);
        Assert.False(h.Shown(h.Ui.canvas_mainMenu));
        Assert.Equal(1, starts);
        Assert.Equal("Tap to win", h.Ui.txt_levelObjective!.text);

        h.TapScene();
        Assert.True(h.Shown(h.Game.Confeti));
        Assert.True(h.Game.isCompleted);
        // The two waits bracket the panel's arrival, about two seconds after the win; by then the
        // confetti and the level itself are gone.
        h.Seconds(1.9f);
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.False(h.Shown(h.Game.Confeti));
        Assert.Null(h.RunningLevel);
        // From a fresh store at level 1, one win gives stored level 2, one success, one finished
        // level and level 2 unlocked.
        Assert.Equal((2, 1, 1, 2), (h.Prefs.Level, h.Prefs.LevelSuccessCounter, h.Prefs.AddsCounter, h.Prefs.LevelUnlock));
        // A player's start brings the ad component along: its interstitial covers the panel until it closes by itself.
        var adScreens = h.Engine.GetSystem<HouseAdScreens>();
        Assert.Equal(firstScene == "Splash", adScreens.IsShowing);
        // The game it paused runs again once the ad's close has come back from the network.
        Assert.True(h.Until(() => !adScreens.IsShowing && Time.timeScale == 1f, 3f));

        h.Click(h.Ui.nextbutton!.transform.Find("Button")!.sceneObject);
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        Assert.False(h.Game.HaveControl);
        Assert.NotNull(h.RunningLevel);
        Assert.Equal(("LEVEL 2", 2), (h.Game.Level.text, h.Prefs.CurrentLevel));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALevelPathThatDoesNotLoadIsNamedWithTheSequencerAndItsIndex()
    {
        // The harness loads the level in its constructor, so the log must be captured before that
        // to hold the error.
        using var log = Log.Capture();
        using var h = new GamePlayHarness(["Levels/Nowhere/Level01"]);
        Assert.Contains(log.Errors, e => e.Contains("levelPaths[0]", StringComparison.Ordinal) && e.Contains("Levels/Nowhere/Level01", StringComparison.Ordinal));
        Assert.Null(h.RunningLevel);
    }

    [Fact]
    public void ALostLevelShowsTheFailedPanelAndReplayPlaysTheSameLevelAgain()
    {
        using var h = new GamePlayHarness([Lose, Win]);
        StartLevel(h);
        h.TapScene();
        Assert.True(h.Game.gameover);
        h.Seconds(0.9f);
        Assert.False(h.Shown(h.Ui.panel_LevelFailed));
        h.Seconds(0.2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        // A loss leaves the stored level at 1 and the successes at 0, but still counts as one
        // finished level.
        Assert.Equal((1, 0, 1), (h.Prefs.Level, h.Prefs.LevelSuccessCounter, h.Prefs.AddsCounter));

        var replay = h.Ui.panel_LevelFailed!.transform.Find("Card/Replay/Button")!.sceneObject;
        h.Click(replay);
        h.Frames(1);
        Assert.False(h.Shown(h.Ui.panel_LevelFailed));
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        Assert.False(h.Game.gameover);
        Assert.Equal("Lose Level", h.RunningLevel!.name);
        // Replay swaps the level for a new copy; a second live child would mean that the old one
        // was left in the holder.
        Assert.Single(h.Holder.Children, c => !c.sceneObject.IsDestroyed);
        Assert.Equal((1, "LEVEL 1", 1f), (h.Prefs.Level, h.Game.Level!.text, Time.timeScale));

        var level = h.RunningLevel;
        // Replay is called again, now that no level is lost: it must do nothing, so the running
        // level stays the very same object and not just one of the same name.
        h.Game.btn_Replay(replay.GetComponent<Button>());
        h.Frames(1);
        Assert.Same(level, h.RunningLevel);
    }

    [Fact]
    public void ALevelLostAndReplayedBeforeTheOverlayHasGoneGetsItsOverlayBackToStay()
    {
        using var h = new GamePlayHarness([Win]);
        // The overlay is still animating out when control comes; a level lost at once is replayed within that time.
        h.Click(Play(h));
        Assert.True(h.Until(() => h.Game.HaveControl, 1f));
        h.Game.GameOver(0f);
        h.Frames(2);
        h.Click(h.Ui.panel_LevelFailed!.transform.Find("Card/Replay/Button")!.sceneObject);
        // The overlay is normally gone within 0.7 s of the press, so after a full second a hide
        // left over from the first start would have taken effect.
        h.Seconds(1f);
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        StartLevel(h);
    }

    [Fact]
    public void SkippingWithNoRewardedAdShowsTheNotAvailablePanelAndTheLevelPlaysOn()
    {
        using var h = new GamePlayHarness([Win, Win]);
        StartLevel(h);
        h.Click(h.Ui.skipBtn!.sceneObject);
        Assert.True(h.Shown(h.Ui.panel_rewardedAdNotAvailable));
        Assert.False(h.Game.isCompleted);
        Assert.Equal(1, h.Prefs.Level);
        h.PressKey(KeyCode.Escape);
        Assert.False(h.Shown(h.Ui.panel_rewardedAdNotAvailable));
        // The level was not ended by the refused skip, so the tap that wins it must still work
        // once the panel is closed.
        h.TapScene();
        Assert.True(h.Game.isCompleted);
    }

    /// <summary>
    /// Play starts at stored level 1. A win first gives 2, 1, 1 and the complete panel; a loss
    /// first gives 1, 0, 1 and the failed panel. The second report changes nothing: in the row win,
    /// 0.5, lose the level stays at 2, and finished is 1 throughout, never 2.
    /// </summary>
    public static TheoryData<string, float, string, int, int, int, bool, bool> TwoReports => new()
    {
        // first, gap in seconds, second → stored level, successes, finished levels, complete panel, failed panel
        { "win", 0.2f, "win", 2, 1, 1, true, false },
        { "win", 1.0f, "win", 2, 1, 1, true, false },
        { "win", 0.5f, "lose", 2, 1, 1, true, false },
        { "lose", 0.2f, "win", 1, 0, 1, false, true },
        { "lose", 0.2f, "lose", 1, 0, 1, false, true },
    };

    [Theory]
    [MemberData(nameof(TwoReports))]
    public void OnlyALevelsFirstResultCounts(string first, float gap, string second, int level, int successes, int finished, bool complete, bool failed)
    {
        using var h = new GamePlayHarness([Win, Win]);
        StartLevel(h);
        void Report(string r) { if (r == "win") h.Game.LevelComplete(0f); else h.Game.GameOver(0f); }
        Report(first);
        h.Seconds(gap);
        Report(second);
        // Three seconds outlast the delay of both panels, roughly two for a win and one for a
        // loss, so a panel wrongly raised by the second report would be seen.
        h.Seconds(3f);
        Assert.Equal((level, successes, finished), (h.Prefs.Level, h.Prefs.LevelSuccessCounter, h.Prefs.AddsCounter));
        Assert.Equal((complete, failed), (h.Shown(h.Ui.panel_LevelComplete), h.Shown(h.Ui.panel_LevelFailed)));
    }

    [Fact]
    public void PlayPressedTwiceGivesControlOnce()
    {
        using var h = new GamePlayHarness([Win]);
        var starts = 0;
        h.Game.OnGameStart += () => starts++;
        h.Game.StartGame();
        h.Seconds(0.3f);
        // The second press falls within the wait for control and the third comes after control was
        // given; neither may raise the start event again.
        h.Game.StartGame();
        h.Seconds(1f);
        h.Game.StartGame();
        h.Seconds(1f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void TheRewardIsClaimedOncePerWonLevelEvenAfterTheGuardReArms()
    {
        using var h = new GamePlayHarness([Win, Win]);
        StartLevel(h);
        h.Game.LevelComplete(0f);
        h.Seconds(2.1f);
        var next = h.Ui.nextbutton!.transform.Find("Button")!.sceneObject.GetComponent<Button>()!;
        h.Game.Reward_Time(next);
        Assert.False(next.interactable);
        // The accepted claim disables the button for a while. When it is interactable again,
        // isCompleted has already been cleared.
        h.Seconds(1.9f);
        Assert.True(next.interactable);
        Assert.False(h.Game.isCompleted);
        h.Seconds(4f);
        Assert.True(h.Game.changeLevelAllow1);
        // An accepted claim would disable the button, as the first one did. That it stays
        // interactable shows this claim is turned away although changeLevelAllow1 is true again.
        h.Game.Reward_Time(next);
        Assert.True(next.interactable);
    }

    [Fact]
    public void NextPressedTwiceWithinFiveSecondsLoadsOnce()
    {
        using var h = new GamePlayHarness([Win, Win, Win]);
        StartLevel(h);
        h.Game.LevelComplete(0f);
        h.Seconds(2.1f);
        h.Game.btn_Next();
        h.Seconds(1f);
        // One second after the first press the guard still holds, so the label, the stored level
        // and the single live child all stay as the first press left them.
        h.Game.btn_Next();
        h.Frames(1);
        Assert.Equal(("LEVEL 2", 2), (h.Game.Level!.text, h.Prefs.Level));
        Assert.Single(h.Holder.Children, c => !c.sceneObject.IsDestroyed);
    }

    [Fact]
    public void ALevelAfterASkipStartsWithNoResultCarriedOver()
    {
        using var h = new GamePlayHarness([Lose, Win]);
        StartLevel(h);
        h.TapScene();
        h.Seconds(1.1f);
        // What the rewarded skip does when its reward arrives.
        SetActive(h.Ui.panel_LevelFailed, false);
        // The level number is moved on by hand and LoadLevel called directly, without replay or
        // next, so clearing the old loss is up to LoadLevel alone.
        h.Prefs.Level += 1;
        h.Game.LoadLevel();
        h.Frames(1);
        Assert.Equal("Win Level", h.RunningLevel!.name);
        Assert.False(h.Game.gameover);
        Assert.False(h.Game.isCompleted);
        // Playing the new level to its panel shows that the earlier loss does not swallow its
        // first result.
        StartLevel(h);
        h.TapScene();
        h.Seconds(2.1f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
    }

    private static void SetActive(SceneObject? o, bool v) => o!.SetActive(v);
}
