/*
 * Checks what the level-complete panel pays: the claim of 50 coins, rewards for watched ads, and
 * the label that counts up to the new total. The saved coins change at once while the label
 * follows over several frames, so the tests compare both during and after a count. Ad rewards
 * arrive from a worker thread and are paid on the next frame, and just for an offer that really
 * showed an ad. The last test ties the store tutorial to the total a claim reaches.
 */
using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

public sealed class LevelRewardTests
{
    /// <summary>
    /// The rows cover a single press, six presses a frame apart, and three presses 20 frames apart,
    /// which fall while the count is still running.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 1)]
    [InlineData(3, 20)]
    public void TheClaimPaysExactlyOnceHoweverFastItIsPressed(int presses, int framesBetween)
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 10);
        WinLevel(h);
        for (var i = 0; i < presses; i++)
        {
            h.Click(Button(Card + "/Claim"));
            h.Frames(framesBetween);
        }
        h.Seconds(1f);
        // 10 + 50, however many presses were made.
        Assert.Equal(60, h.Prefs.Coins);
        Assert.Equal("<sprite index=0> 60", CoinsLabel);
        Assert.False(Button(Card + "/Claim").GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void WhenTheNextLevelDoesNotFollowByItselfALaterClaimPaysNothing()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 10);
        WinLevel(h);
        // Holds the panel open, so the claim could be tried again long after its count has ended.
        h.Game.changeLevelAllow = false;
        h.Click(Button(Card + "/Claim"));
        h.Seconds(6f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        h.Click(Button(Card + "/Claim"));
        // Calls the payment directly, so the guard must lie in the payment and not just in the
        // faded button.
        Currency.LevelCompletedReward();
        h.Seconds(2f);
        Assert.Equal(60, h.Prefs.Coins);
    }

    [Fact]
    public void TheClaimCountsUpWhileTheCoinsFlyAndTheNextLevelFollows()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 100);
        WinLevel(h);
        h.Click(Button(Card + "/Claim"));
        // The full amount is saved in the same step as the press; only the label lags behind.
        Assert.Equal(150, h.Prefs.Coins);
        h.Seconds(0.3f);
        // The label reads like "<sprite index=0> 130", so the number is the last piece after
        // splitting at spaces.
        var mid = int.Parse(CoinsLabel.Split(' ')[^1]);
        Assert.InRange(mid, 110, 140);
        Assert.Contains(Currency.CoinsList, c => c.activeSelf);
        h.Seconds(0.7f);
        Assert.Equal("<sprite index=0> 150", CoinsLabel);
        h.Seconds(1.5f);
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        // The flying coins must be put away again once the next level has begun.
        Assert.All(Currency.CoinsList, c => Assert.False(c.activeSelf));
        Assert.Equal(2, h.Prefs.Level);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheCountTakesTheSameTimeAtAnyFrameRate(int fps)
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 0);
        WinLevel(h);
        h.Click(Button(Card + "/Claim"));
        // Half a second at any rate: 15 frames at 30 per second, 72 at 144. The label must then
        // stand near 30 of the 50 coins.
        for (var i = 0; i < fps / 2; i++) h.Engine.Frame(1f / fps);
        var shown = int.Parse(CoinsLabel.Split(' ')[^1]);
        Assert.InRange(shown, 27, 33);
    }

    [Fact]
    public void APurchaseDuringACountIsNotUndoneWhenTheCountEnds()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 200; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn();
        WinLevel(h);
        OpenStore(h);
        SelectItem(h, "Gift1");
        h.Click(Button(Sheet + "/Buy"));
        // 200 coins do not cover the item, which leads to the offer of 250 for an ad.
        Assert.True(h.Shown(h.Ui.coinsNotEnough));
        h.Click(Button("Panels/Not Enough Coins/Card/Watch"));
        Assert.Equal([RewardPurpose.Coins250], ads.Shown);
        ads.EarnFromWorker();
        // Short enough that the label is still counting towards 450 when the purchase is made.
        h.Seconds(0.2f);
        Assert.Equal(450, h.Prefs.Coins);
        h.Click(Button(Sheet + "/Buy"));
        // 450 less the price of 300 leaves 150.
        Assert.Equal((150, 1), (h.Prefs.Coins, h.Prefs.Flowers));
        h.Seconds(2f);
        // The end of the count must not write its old target of 450 back over the purchase.
        Assert.Equal(150, h.Prefs.Coins);
        Assert.Equal("<sprite index=0> 150", CoinsLabel);
    }

    [Fact]
    public void ARewardFromAWorkerThreadIsPaidOnceOnTheMainThread()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 40);
        using var ads = new AdStandIn();
        WinLevel(h);
        h.Click(Button(Card + "/Extra"));
        Assert.Equal([RewardPurpose.ExtraCoins], ads.Shown);
        Assert.False(Button(Card + "/Extra").GetComponent<Button>()!.interactable);

        // Two reports for one ad arrive before a frame runs. Nothing is paid on the worker, and
        // the frame pays 100 once: 40 becomes 140.
        ads.EarnFromWorker();
        ads.EarnFromWorker();
        Assert.Equal(40, h.Prefs.Coins);
        h.Frames(1);
        Assert.Equal(140, h.Prefs.Coins);
        h.Seconds(4f);
        Assert.Equal(140, h.Prefs.Coins);
        Assert.Equal("<sprite index=0> 140", CoinsLabel);
        // Unlike the claim, the extra coins do not move the player on to the next level.
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
    }

    public static TheoryData<string, RewardPurpose> UnrelatedRewards => new()
    {
        { "extra", RewardPurpose.Theme },
        { "extra", RewardPurpose.Spinner },
        { "coins250", RewardPurpose.DecorItem },
        { "coins250", RewardPurpose.GiftBox },
    };

    [Theory]
    [MemberData(nameof(UnrelatedRewards))]
    public void AnOfferThatShowedNoAdIsNotPaidByALaterUnrelatedAd(string offer, RewardPurpose later)
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 40);
        using var ads = new AdStandIn(ready: false);
        WinLevel(h);
        // The 250 coin offer is started directly on the manager and borrows the Extra button as
        // the one it locks and releases.
        if (offer == "extra") h.Click(Button(Card + "/Extra"));
        else Currency.GetExtraReward2(Button(Card + "/Extra").GetComponent<Button>()!);
        Assert.True(h.Shown(h.Ui.panel_rewardedAdNotAvailable));
        Assert.True(Button(Card + "/Extra").GetComponent<Button>()!.interactable);

        ads.Ready = true;
        // An ad for another purpose now earns its reward; if the refused offer were still pending,
        // it would be paid here.
        ads.EndFromWorker(granted: true, later);
        h.Seconds(2f);
        Assert.Equal(40, h.Prefs.Coins);
    }

    /// <summary>
    /// The claim adds 50, so 249 ends at 299 and the next level follows, while 250 reaches 300 and
    /// starts the tutorial, which keeps the panel up.
    /// </summary>
    [Theory]
    [InlineData(200, 0, true)]
    [InlineData(249, 0, true)]
    [InlineData(250, 2, false)]
    [InlineData(280, 2, false)]
    public void TheStoreTutorialStartsWhenACountReachesThreeHundredAndNotBefore(int coins, int state, bool nextFollows)
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = coins);
        using var log = Log.Capture();
        WinLevel(h);
        h.Click(Button(Card + "/Claim"));
        h.Seconds(3.5f);
        Assert.Equal(state, h.Prefs.TutorialUnlocked);
        Assert.Equal(nextFollows, !h.Shown(h.Ui.panel_LevelComplete));
        // The hand and the mask must be visible together in the tutorial cases; in the others they
        // may not both be shown.
        Assert.Equal(state == 2, h.Shown(h.Ui.handAnim1) && h.Shown(h.Ui.tutorialMask));
        Assert.Equal(state == 2, log.Contains("Store tutorial......"));
    }
}
