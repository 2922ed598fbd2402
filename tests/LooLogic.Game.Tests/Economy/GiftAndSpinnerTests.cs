/*
 * Plays levels to the complete panel and checks its two bonus offers, the gift box and the
 * spinner. A gift adds a fifth to its stored fill per completion, opens when full and pays as soon
 * as it is opened. The spinner pays later, when its ad reports a reward, and the needle's position
 * sets the amount. AdStandIn plays the ad side and reports from a worker thread, so a frame must
 * run before such a report shows in the player's coins.
 */
using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

public sealed class GiftAndSpinnerTests
{
    private const string GiftCard = "Panels/Level Complete/Gift Screen/Card";

    /// <summary>The stored fill after four completions from empty, as the game adds it up.</summary>
    private const float FourFifths = 0.2f + 0.2f + 0.2f + 0.2f;

    private static string Percent => Currency.giftUnlockedPercentage!.text;

    private static Button ClaimButton => Button(Card + "/Claim").GetComponent<Button>()!;

    [Fact]
    public void TheFifthCompletionOpensTheGiftBoxFor500AndTheNextOpeningPaysOneHundredMore()
    {
        using var h = new GamePlayHarness([Win, Win, Win, Win, Win, Win], p => p.TutorialUnlocked = 4);
        using var ads = new AdStandIn();
        foreach (var expected in new[] { "20 %", "40 %", "60 %", "80 %" })
        {
            WinLevel(h);
            Assert.Equal(expected, Percent);
            Assert.False(h.Shown(h.Ui.GiftScreen));
            // Lets the panel settle before Next is pressed.
            h.Seconds(2.5f);
            Next(h);
        }
        WinLevel(h);
        Assert.True(h.Shown(h.Ui.GiftScreen));
        // The fill is emptied when the gift screen opens, before the player has accepted or
        // declined.
        Assert.Equal((0f, "0 %"), (h.Prefs.GiftBoxMaskValue, Percent));

        h.Click(Button(GiftCard + "/Open"));
        Assert.Equal([RewardPurpose.GiftBox], ads.Shown);
        // The coins are there before the ad has reported anything; the ad's later reward must not
        // add a second 500.
        Assert.Equal((500, 500), (h.Prefs.Coins, h.Prefs.Reward));
        Assert.True(h.Shown(h.Game.ConfletiSmall));
        h.Seconds(2.5f);
        Assert.False(h.Shown(h.Ui.GiftScreen));
        Assert.Equal("<sprite index=0> 500", CoinsLabel);
        ads.EarnFromWorker();
        h.Seconds(0.5f);
        Assert.Equal(500, h.Prefs.Coins);

        // Sets the fill to four completions, so one more win opens the box again without replaying
        // the first four.
        h.Prefs.GiftBoxMaskValue = FourFifths;
        Next(h);
        WinLevel(h);
        Assert.True(h.Shown(h.Ui.GiftScreen));
        // The first opening must leave the box usable, at full size and visible, for the second.
        Assert.Equal(Vector3.One, h.Ui.currency_manager_references.RewardBox!.transform.localScale);
        Assert.True(h.Shown(h.Ui.currency_manager_references.RewardBox));
        h.Click(Button(GiftCard + "/Open"));
        // The payout rises from 500 to 600, and 500 + 600 makes 1100 coins.
        Assert.Equal((1100, 600), (h.Prefs.Coins, h.Prefs.Reward));
    }

    [Fact]
    public void DecliningTheGiftKeepsThePayoutTheNextOpeningWouldHaveMade()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.GiftBoxMaskValue = FourFifths; p.Reward = 700; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn();
        WinLevel(h);
        h.Click(Find(GiftCard + "/Lose It/Button"));
        Assert.False(h.Shown(h.Ui.GiftScreen));
        Assert.True(h.Shown(h.Ui.coins));
        // No coins and no raise: the payout stays at 700, but the fill is spent.
        Assert.Equal((0, 700, 0f), (h.Prefs.Coins, h.Prefs.Reward, h.Prefs.GiftBoxMaskValue));
        Assert.Empty(ads.Shown);
    }

    /// <summary>
    /// Progress belongs to the completion and not to the panel being shown: one win takes 0.2 to
    /// 0.4, and three trips to the store leave it there.
    /// </summary>
    [Fact]
    public void ShowingThePanelAgainAfterTheStoreAddsNoGiftProgress()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.GiftBoxMaskValue = 0.2f; p.TutorialUnlocked = 4; });
        WinLevel(h);
        Assert.Equal("40 %", Percent);
        for (var i = 0; i < 3; i++)
        {
            OpenStore(h);
            ExitStore(h);
        }
        Assert.True(h.Shown(h.Ui.levelCompleteMainPanel));
        Assert.Equal(("40 %", 0.4f), (Percent, h.Prefs.GiftBoxMaskValue));
    }

    /// <summary>
    /// The rows pair a box index with its multiplier. Box 2 has multiplier 5, so the label reads
    /// 250 and 20 coins become 270.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    public void TheSpinnerPaysTheBoxUnderTheNeedleTimesFiftyAfterItsAd(int box, int multiplier)
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 20; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn();
        WinLevel(h);
        var spinner = Currency.spinnerReward!;
        // A moving needle would leave the chosen box before the button is pressed.
        spinner.tweenAnimationNeedle!.Pause();
        // Takes the box's horizontal position and keeps the needle's own height.
        spinner.needle!.anchoredPosition = spinner.rewardBoxes[box].rectTransform!.anchoredPosition with { Y = spinner.needle.anchoredPosition.Y };
        spinner.SpinnerUpdate();
        // No box may be listed twice, or the index in a test row would not name one box.
        Assert.Equal(spinner.rewardBoxes.Length, spinner.rewardBoxes.Distinct().Count());
        Assert.Same(spinner.rewardBoxes[box], spinner.selected);
        Assert.Single(spinner.rewardBoxes, b => b.image!.enabled);
        Assert.Equal($"<sprite index=0> {multiplier * 50}", Currency.needleValueText!.text);

        h.Click(Button(Card + "/Spinner Button"));
        Assert.Equal([RewardPurpose.Spinner], ads.Shown);
        // Next and the claim are locked while the ad is open, so the panel cannot be left or paid
        // out meanwhile.
        Assert.False(Button(Card + "/Next").GetComponent<Button>()!.interactable);
        Assert.False(ClaimButton.interactable);
        ads.EarnFromWorker();
        // This frame hands the worker's report to the main thread, where the coins are added.
        h.Frames(1);
        Assert.Equal(20 + multiplier * 50, h.Prefs.Coins);
        // The spin took the claim's place: the claim stays faded and a press on it pays nothing more.
        h.Click(Button(Card + "/Claim"));
        h.Frames(1);
        Assert.False(ClaimButton.interactable);
        Assert.Equal(20 + multiplier * 50, h.Prefs.Coins);
        h.Seconds(6f);
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Equal(2, h.Prefs.Level);
        // The next completion must offer the claim afresh, though the last one was used up by the
        // spin.
        WinLevel(h);
        Assert.True(ClaimButton.interactable);
    }

    [Fact]
    public void TheSpinnerPaysTheBoxUnderTheNeedleEvenBeforeTheNeedleHasReported()
    {
        using var h = new GamePlayHarness([Win]);
        WinLevel(h);
        var spinner = Currency.spinnerReward!;
        spinner.tweenAnimationNeedle!.Pause();
        // With no box recorded, the reward has to be worked out from the needle's position.
        spinner.selected = null;
        spinner.needle!.anchoredPosition = spinner.rewardBoxes[2].rectTransform!.anchoredPosition;
        // The result is the multiplier of box 2, not an amount of coins.
        Assert.Equal(5, spinner.GetSpinnerReward());
    }

    /// <summary>
    /// True is an ad that opens but ends without a reward; false is an ad that is not ready, which
    /// brings up the notice instead. Both must end with usable buttons and no payment.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelledOrRefusedSpinnerOfferGivesTheButtonsBack(bool adReady)
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 20; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn(adReady);
        WinLevel(h);
        h.Click(Button(Card + "/Spinner Button"));
        if (adReady)
        {
            ads.EndFromWorker(granted: false);
            h.Frames(1);
        }
        else Assert.True(h.Shown(h.Ui.panel_rewardedAdNotAvailable));
        Assert.True(h.Shown(h.Ui.nextbutton));
        Assert.True(h.Ui.spinnerButton!.GetComponent<Button>()!.interactable);
        Assert.True(h.Ui.storeBtnObj!.GetComponent<Button>()!.interactable);
        Assert.True(ClaimButton.interactable);
        Assert.False(Currency.SpinnerCheck);
        // Waits long enough for a delayed payment to show itself.
        h.Seconds(3f);
        Assert.Equal(20, h.Prefs.Coins);
    }
}
