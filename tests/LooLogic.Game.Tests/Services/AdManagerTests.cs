/*
 * Drives the game's ad component through a scripted main network and checks who gets paid, when
 * the game clock stops and resumes, and when loads are repeated. Each test reads
 * Analytics_Mediator.Instance, directly or through Start, and steps frames until the ad component
 * is up and its loads are answered. The test then fires an ad's events itself through
 * network.Shown. Those calls return only after the handler has run on a worker thread, so whatever
 * still has to happen is looked for after further frames. Rewards end up in a RecordingRewards
 * list with the thread they came on.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Services;

/// <summary>The main ad network scripted by the test: every event it fires from a worker thread is waited for, and the house stand-ins run on game time.</summary>
public sealed class AdManagerTests : IDisposable
{
    private readonly ServicesHarness h;
    private readonly ScriptedAdNetwork network = new();
    private readonly RecordingRewards rewards = new();
    /// <summary>
    /// Frames are stepped on the test's own thread, so a reward recorded with this id was granted
    /// from a frame and not by the worker that fired it.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public AdManagerTests()
    {
        h = new ServicesHarness(s => s.Set("consent.required", "false"), standInsOnGameTime: true);
        // The network has to be in place before a test reads Analytics_Mediator.Instance, or the
        // first loads would go elsewhere and network.Made would miss them. The receiver is set on
        // the type, so it can be set before the ad component exists.
        h.Services.MainAds = network;
        AdManager.RewardReceiver = rewards;
    }

    public void Dispose() => h.Dispose();

    private AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("no ad component");

    /// <summary>The ad object as the game makes it, with a rewarded ad loaded.</summary>
    private AdManager Start()
    {
        Assert.NotNull(Analytics_Mediator.Instance);
        // Seconds counts frames, not game time: 1.2 seconds are 72 frames, enough for the ad
        // object to come up and its first rewarded load to be answered.
        h.Seconds(1.2f);
        Assert.True(Ads.IsRewardedAdAvailable());
        return Ads;
    }

    [Fact]
    public void ARewardFromAWorkerThreadIsGrantedOnceOnTheMainThread()
    {
        var ads = Start();
        ads.ShowRewardedAd();
        Assert.Equal(0f, Time.timeScale);
        var shown = network.Shown!;
        shown.Reward();
        shown.Close();
        // Reward and Close have waited for their handlers by now, so an empty list shows that the
        // grant is put off to a later frame and not made on the worker.
        Assert.Empty(rewards.Calls);
        h.Seconds(1f);

        Assert.Equal([("coins", mainThread)], rewards.Calls);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ads.giveReward);
    }

    [Fact]
    public void AReloadThatComesDueWhileARewardedAdIsOnScreenLeavesItAndItsCloseAlone()
    {
        var ads = Start();
        ads.ShowRewardedAd();
        var shown = network.Shown!;
        // An availability check in the second before the show leaves a reload due just as the ad goes up.
        ads.Load_rewardedVideo();
        // Destroy on a scripted ad only sets this flag and leaves its handlers attached, so the
        // flag is checked by itself; the reward and close below then show that the game still
        // listens to the ad.
        Assert.False(shown.Destroyed);
        shown.Reward();
        shown.Close();
        h.Seconds(1f);

        Assert.Equal([("coins", mainThread)], rewards.Calls);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ARewardThatComesJustAfterTheCloseStillCounts()
    {
        var ads = Start();
        ads.UnlockDecorItem = true;
        ads.ShowRewardedAd();
        var shown = network.Shown!;
        shown.Close();
        // Three frames are 0.05 seconds. A reward within that gap still pays for the decor item,
        // and the single entry expected below means that no cancel was reported first. The next
        // test waits a full second, after which the close counts as a cancel.
        h.Frames(3);
        shown.Reward();
        h.Seconds(1f);
        Assert.Equal(["decor True"], rewards.Names);
    }

    [Fact]
    public void ARewardLongAfterItsAdClosedPaysNothingNowOrLater()
    {
        var ads = Start();
        ads.ShowRewardedAd();
        var first = network.Shown!;
        first.Close();
        h.Seconds(1f);
        using var log = Log.Capture();
        first.Reward();
        h.Frames(2);
        Assert.Single(log.Warnings);
        Assert.Equal(["cancelled"], rewards.Names);

        // Four seconds let a replacement ad load. The theme purpose is then set and the new ad
        // closed unpaid, so a reward remembered from the first ad would show up as "theme True"
        // instead of a second cancel.
        h.Seconds(4f);
        ads.UnlockTheme = true;
        ads.ShowRewardedAd();
        network.Shown!.Close();
        h.Seconds(1f);
        Assert.Equal(["cancelled", "cancelled"], rewards.Names);
    }

    /// <summary>
    /// Each word is matched by an if in the theory below. A new word needs a branch there, or the
    /// ad is shown and nothing ends it.
    /// </summary>
    public static TheoryData<string> WaysAnAdEndsWithoutItsReward => ["closed", "failed to show", "nothing to show"];

    [Theory]
    [MemberData(nameof(WaysAnAdEndsWithoutItsReward))]
    public void EveryEndWithoutARewardClearsThePurposeResumesAndFreesTheButtons(string how)
    {
        var ads = Start();
        var spinner = SceneObject.Create("Spinner").AddComponent<Button>();
        var store = SceneObject.Create("Store").AddComponent<Button>();
        var registry = SceneObject.Create("Registry").AddComponent<ReferenceUIObjects>();
        registry.spinnerButton = spinner.sceneObject;
        registry.storeBtnObj = store.sceneObject;
        // Both start disabled, because otherwise the later check that they can be pressed would
        // pass without the ad code doing anything.
        spinner.interactable = store.interactable = false;
        if (how == "nothing to show") network.Shown?.Destroy();
        // A destroyed ad answers false to CanShowAd, so none of the ads made so far can be shown
        // when the request comes.
        if (how == "nothing to show") foreach (var ad in network.Made) ad.Destroy();

        ads.SkipLevel = true;
        ads.ShowRewardedAd();
        if (how == "closed") network.Shown!.Close();
        if (how == "failed to show") network.Shown!.FailToShow();
        h.Seconds(1f);

        Assert.False(ads.SkipLevel || ads.UnlockDecorItem || ads.UnlockTheme);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(spinner.interactable && store.interactable);
        Assert.Equal(["cancelled"], rewards.Names);
        Assert.Equal(1, Preferences.Instance.Level);

        // The next ad that pays is for coins, not the skip asked for before.
        h.Seconds(4f);
        ads.ShowRewardedAd();
        // Shown is the latest made ad that has been shown, so this is the second ad and not the
        // one that ended above.
        network.Shown!.Reward();
        network.Shown!.Close();
        h.Seconds(1f);
        Assert.Equal(["cancelled", "coins"], rewards.Names);
        Assert.Equal(1, Preferences.Instance.Level);
    }

    [Fact]
    public void AFailedLoadIsTriedAgainAfterThreeSecondsAtMostThreeTimes()
    {
        // Set before the mediator is made, so that the very first rewarded load fails too; the
        // other formats still fill.
        network.Fills = f => f != AdFormat.Rewarded;
        Assert.NotNull(Analytics_Mediator.Instance);
        h.Seconds(20f);
        var times = network.Loads.Where(l => l.format == AdFormat.Rewarded).Select(l => l.time).ToArray();
        // Four loads are the first try and three more. They take about 9 seconds, so a fifth would
        // have shown within the 20.
        Assert.Equal(4, times.Length);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 2.95, 3.1));
        Assert.Equal(4, Ads.main_rewardedVideo_failCount);

        // Asking for an ad after the tries have run out sets off a new load within 1.1 seconds,
        // which makes the count 5.
        Assert.False(Ads.IsRewardedAdAvailable());
        h.Seconds(1.1f);
        Assert.Equal(5, network.Loads.Count(l => l.format == AdFormat.Rewarded));
    }

    [Fact]
    public void AnInterstitialPausesTheGameUntilOneFrameAfterItCloses()
    {
        Assert.NotNull(Analytics_Mediator.Instance);
        h.Seconds(5.2f);
        Ads.ShowAd();
        Assert.Equal(0f, Time.timeScale);
        // Frames go on while the game clock stands still, so these 120 frames show that nothing
        // but the close resumes the game.
        h.Seconds(2f);
        Assert.Equal(0f, Time.timeScale);
        network.Shown!.Close();
        h.Frames(1);
        Assert.Equal(0f, Time.timeScale);
        h.Frames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AnInterstitialThatFailsToShowDoesNotLeaveTheGameFrozen()
    {
        Assert.NotNull(Analytics_Mediator.Instance);
        h.Seconds(5.2f);
        Ads.ShowAd();
        network.Shown!.FailToShow();
        h.Frames(3);
        Assert.Equal(1f, Time.timeScale);
        h.Seconds(3.1f);
        Assert.Equal(2, network.Loads.Count(l => l.format == AdFormat.Interstitial));
    }

    [Fact]
    public void ASkipRewardLoadsTheNextLevelEvenInsideTheRefusedWindow()
    {
        var ads = Start();
        var game = SceneObject.Create("Game").AddComponent<GameManager>();
        game.canCome = false;
        // The timer needs 12 frames and only 3 run after the close. If it is no longer pending at
        // the end, the skip cancelled it; it cannot simply have fired.
        game.Invoke(nameof(GameManager.TurnOnCanCome), 0.2f);
        ads.SkipLevel = true;
        ads.ShowRewardedAd();
        network.Shown!.Reward();
        network.Shown!.Close();
        h.Frames(3);
        Assert.Equal(2, Preferences.Instance.Level);
        Assert.False(game.IsInvoking(nameof(GameManager.TurnOnCanCome)));
    }

    [Fact]
    public void ASecondAdObjectLeavesTheFirstInCharge()
    {
        var first = Start();
        using var log = Log.Capture();
        var copy = SceneObject.Instantiate(Resources.Load("Ads_Mediator")!);
        h.Frames(2);
        Assert.Same(first, AdManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.NotNull(Analytics_Mediator.Instance);
    }

    [Fact]
    public void AskingOftenWhetherAnAdIsReadyNeverThrowsAwayTheOneThatIs()
    {
        var ads = Start();
        var loaded = ads.rewardedAd;
        for (var i = 0; i < 180; i++)
        {
            Assert.True(ads.IsRewardedAdAvailable());
            h.Frames(1);
        }
        Assert.Same(loaded, ads.rewardedAd);
        // Single also fails if a second rewarded ad was made, so 180 checks over 3 seconds must
        // lead to no further filled load.
        Assert.False(network.Made.Single(a => a.Format == AdFormat.Rewarded).Destroyed);
    }
}
