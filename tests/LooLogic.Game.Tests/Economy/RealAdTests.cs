/*
 * Plays rewarded ads from the offer to the payout with the real ad component answering on worker
 * threads, and checks what each one changes in the stored preferences. Harness sets the ad formats
 * to fill without delay, WinLevel brings up the offers, and Until steps frames until a condition
 * holds or its time limit runs out. Answers come in real time, so a fixed number of frames would
 * not do.
 */
using LooLogic.Game.Services;
using LooLogic.Game.Tests.Flow;
using LooLogic.Game.Tests.Services;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

/// <summary>The economy's offers through the real ad component and its stand-in network, whose callbacks come from worker threads.</summary>
// Runs alone: its stand-in ad network answers on pool threads in real time, which tests beside it hold up.
[Collection(GameStateCollection.Name)]
public sealed class RealAdTests
{
    private static GamePlayHarness Harness(Action<LooLogic.Game.Core.Preferences> stored)
    {
        var h = new GamePlayHarness([Win, Win], stored, adsOnWorkerThreads: true);
        foreach (var f in new[] { "interstitial", "rewarded", "rewardedInterstitial" })
        {
            h.Engine.Settings.Set($"ads.main.{f}.fillRate", "1");
            h.Engine.Settings.Set($"ads.main.{f}.latencyMs", "0");
        }
        return h;
    }

    private static bool Until(GamePlayHarness h, Func<bool> done, float seconds) => WorkerWait.Until(() => h.Frames(1), done, seconds);

    /// <summary>
    /// A showing ad stops the clock, so an ad counts as over only when its screen is gone and time
    /// runs at full speed again.
    /// </summary>
    private static bool NoAdOnScreen(GamePlayHarness h) => Time.timeScale == 1f && !h.Engine.GetSystem<HouseAdScreens>().IsShowing;

    [Fact]
    public void TheExtraRewardIsPaidOnceAfterTheAdAndNothingElseIsGranted()
    {
        using var h = Harness(p => { p.Coins = 40; p.TutorialUnlocked = 4; });
        WinLevel(h);
        Assert.True(Until(h, () => NoAdOnScreen(h) && AdManager.Instance?.IsRewardedAdAvailable() == true, 6f));
        h.Click(Button(Card + "/Extra"));
        Assert.Equal(0f, Time.timeScale);
        using var log = Log.Capture();
        Assert.True(Until(h, () => h.Prefs.Coins != 40 && NoAdOnScreen(h), 6f),
            $"coins {h.Prefs.Coins}, time scale {Time.timeScale}, ad showing {h.Engine.GetSystem<HouseAdScreens>().IsShowing} | " + string.Join(" | ", log.Lines.Select(l => l.Message)));
        // Three more seconds leave room for a second payout to show: the balance must stay at 140,
        // 100 above the start.
        h.Seconds(3f);
        Assert.Equal((140, 1, 0, "1,0,0,0"), (h.Prefs.Coins, h.Prefs.Level - 1, h.Prefs.Flowers, string.Join(",", h.Prefs.Theme)));
        Assert.Equal("<sprite index=0> 140", CoinsLabel);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
    }

    [Fact]
    public void ADecorItemUnlockedThroughTheAdComponentCostsNothing()
    {
        using var h = Harness(p => { p.Coins = 40; p.TutorialUnlocked = 4; });
        WinLevel(h);
        Assert.True(Until(h, () => NoAdOnScreen(h) && AdManager.Instance?.IsRewardedAdAvailable() == true, 6f));
        OpenStore(h);
        SelectItem(h, "Gift5");
        h.Click(Button(Sheet + "/Watch"));
        // Gift5 is the sofa, and 40 coins could not have paid for it.
        Assert.True(Until(h, () => h.Prefs.Sofa == 1 && NoAdOnScreen(h), 6f));
        h.Seconds(1f);
        Assert.Equal((40, 2), (h.Prefs.Coins, h.Prefs.Level));
    }
}
