/*
 * Plays fixture levels in the full gameplay scene to check what a skip does with and without a
 * rewarded ad, and which events a short run writes to disk. The house ad network answers on worker
 * threads, so the tests wait through Until, which steps frames until a condition holds or its time
 * is up. In a headless run the ads close by themselves, and no test here presses their buttons.
 */
using System.Text.Json;
using LooLogic.Game.Services;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Services;

/// <summary>The ad and analytics components inside the real gameplay scene, over the fixture levels.</summary>
// Runs alone: its stand-in ad network and analytics check answer on pool threads in real time, which tests beside it hold up.
[Collection(GameStateCollection.Name)]
public sealed class GamePlayAdsTests
{
    private const string Win = "Fixtures/Levels/Win";
    private const string Lose = "Fixtures/Levels/Lose";

    private static GamePlayHarness Harness(string[] levels, float rewardedFill = 1f)
    {
        var h = new GamePlayHarness(levels, adsOnWorkerThreads: true);
        // The fill rate goes to both rewarded formats, while interstitials keep the rate they had.
        // Settings hold text, so the number is written with the invariant culture: 0.5 must not
        // become 0,5 on some machines.
        foreach (var f in new[] { "rewarded", "rewardedInterstitial" }) h.Engine.Settings.Set($"ads.main.{f}.fillRate", rewardedFill.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var f in new[] { "interstitial", "rewarded", "rewardedInterstitial" }) h.Engine.Settings.Set($"ads.main.{f}.latencyMs", "0");
        return h;
    }

    private static bool Until(GamePlayHarness h, Func<bool> done, float seconds) => WorkerWait.Until(() => h.Frames(1), done, seconds);

    private static void Play(GamePlayHarness h)
    {
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(0.6f);
        // Checked here so that a tap made before the player has control fails at once, and not
        // later as a level that never ends.
        Assert.True(h.Game.HaveControl);
    }

    [Fact]
    public void WithNoRewardedAdASkipShowsTheNotAvailablePanelAndTheLevelPlaysOn()
    {
        using var h = Harness([Win, Win], rewardedFill: 0f);
        // Waits for the first rewarded load to fail, so the skip is asked for when it is settled
        // that there is no ad, not while a load is still open.
        Until(h, () => AdManager.Instance is { main_rewardedVideo_failCount: > 0 }, 3f);
        Play(h);
        h.Game.SkipLevel(null);
        Assert.True(h.Shown(h.Ui.panel_rewardedAdNotAvailable));
        Assert.Equal(1, h.Prefs.Level);
        Assert.False(h.Game.isCompleted);
    }

    [Fact]
    public void ASkipByRewardedAdPausesTheGameThenLoadsTheNextLevel()
    {
        using var h = Harness([Win, Win, Win]);
        Assert.True(Until(h, () => AdManager.Instance?.IsRewardedAdAvailable() == true, 3f));
        Play(h);
        h.Game.SkipLevel(null);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(HouseAdKind.Rewarded, h.Engine.GetSystem<HouseAdScreens>().Showing);
        // The level number and the clock are awaited together, since the reward and the resume
        // need not land in the same frame.
        Assert.True(Until(h, () => h.Prefs.Level == 2 && Time.timeScale == 1f, 3f));
        Assert.Equal("LEVEL 2", h.Game.Level!.text);
        // Only one child of the holder may still be alive: the old level must be gone and the next
        // one loaded just once.
        Assert.Single(h.Holder.Children, c => !c.sceneObject.IsDestroyed);
    }

    [Fact]
    public void AHeadlessRunOfAFewLevelsWritesItsEventsToTheAnalyticsFile()
    {
        using var h = Harness([Win, Lose, Win]);
        Assert.True(Until(h, () => Analytics_Mediator.Instance is { analyticsReadyToUse: true }, 2f));
        Play(h);
        h.TapScene();
        Until(h, () => h.Shown(h.Ui.panel_LevelComplete), 4f);
        // The interstitial after the level closes by itself in a headless run.
        Until(h, () => Time.timeScale == 1f && !h.Engine.GetSystem<HouseAdScreens>().IsShowing, 4f);
        h.Game.btn_Next();
        Play(h);
        h.TapScene();
        Until(h, () => h.Shown(h.Ui.panel_LevelFailed), 4f);
        Until(h, () => Time.timeScale == 1f && !h.Engine.GetSystem<HouseAdScreens>().IsShowing, 4f);
        h.Game.GoToHome();
        h.Frames(2);
        // Loading the scene again is what writes "Level 2 Start". Going on with btn_Next and Play
        // wrote none, so in the expected list level 2 fails before it starts.
        Assert.True(h.Engine.Scenes.LoadNow("GamePlay"));
        h.Frames(2);

        var file = Path.Combine(h.Engine.Options.DataDirectory, "analytics.jsonl");
        var events = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString() ?? "").ToArray();
        // The run's first start comes before the analytics check has ended; it waits for the check rather than being lost.
        Assert.Equal(["Chapter 0 Level 1 Start", "Chapter 0 Level 1 Completed", "Chapter 0 Level 2 Failed", "Chapter 0 Level 2 Start"], events);
    }
}
