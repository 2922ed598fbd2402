/*
 * Drives the decor store, its theme tab and its tutorial as a player would: win a level or start
 * from the menu, open the store, select an item, then pay with coins or an ad. Results are read
 * from the stored preferences, from the item's object in the home room and from the lock on its
 * tile, which must agree. Tests that are not about the tutorial store TutorialUnlocked as 4, the
 * value it ends on, which keeps its mask and hands out of the way.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

public sealed class StoreTests
{
    /// <summary>
    /// Home is null while the menu stands over a level, so call this only after a win or with the
    /// store open.
    /// </summary>
    private static SceneObject HomeItem(GamePlayHarness h, string name) => h.Game.Home!.transform.Find("Room/" + name)!.sceneObject;

    private static SceneObject Lock(string item) => Find(Sheet + "/Decor/Viewport/Content/" + item + "/Lock");

    [Fact]
    public void BuyingWithCoinsPaysTheButtonsPriceAndTheItemArrivesAtHome()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 1000; p.TutorialUnlocked = 4; });
        WinLevel(h);
        OpenStore(h);
        SelectItem(h, "Gift5");
        Assert.True(h.Shown(h.Ui.decorUnlockWithCash) && h.Shown(h.Ui.decorUnlockWithAd));
        Assert.Equal("<sprite index=0> 900", h.Ui.txt_decorBuyPrice!.text);
        h.Click(Button(Sheet + "/Buy"));
        Assert.Equal((100, 1), (h.Prefs.Coins, h.Prefs.Sofa));
        Assert.True(HomeItem(h, "Sofa").activeSelf);
        Assert.True(HomeItem(h, "Sofa").transform.GetChild(0).sceneObject.activeSelf);
        Assert.False(Lock("Gift5").activeSelf);
        Assert.False(h.Shown(h.Ui.decorUnlockWithCash));

        // The buy button is gone by now, so the purchase is called directly: an item already owned
        // must not cost coins again.
        Currency.BuyDecorItem(false);
        Assert.Equal(100, h.Prefs.Coins);
    }

    [Fact]
    public void APurchaseWithoutEnoughCoinsChangesNothingAndSaysSo()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 120; p.TutorialUnlocked = 4; });
        WinLevel(h);
        OpenStore(h);
        SelectItem(h, "Gift8");
        h.Click(Button(Sheet + "/Buy"));
        // Nothing is taken in part: the balance, the stored item, the room and the lock all stay
        // as they were.
        Assert.Equal((120, 0), (h.Prefs.Coins, h.Prefs.ExpensiveSink));
        Assert.True(h.Shown(h.Ui.coinsNotEnough));
        Assert.False(HomeItem(h, "Expensive Sink").activeSelf);
        Assert.True(Lock("Gift8").activeSelf);
        h.Click(Find("Panels/Not Enough Coins/Card/Close/Button"));
        Assert.False(h.Shown(h.Ui.coinsNotEnough));
    }

    [Fact]
    public void TheStoreShowsTheBalanceEvenBeforeAnyCoinIsEarned()
    {
        using var h = new GamePlayHarness([Win], p => p.TutorialUnlocked = 4);
        var balance = h.Ui.currency_manager_references.coinsObj!;
        // With no coins the balance is hidden outside the store, so the store has to show it on
        // entry and hide it again on exit.
        Assert.False(h.Shown(balance));
        OpenStore(h, "Menu Overlay/Store");
        Assert.True(h.Shown(balance));
        Assert.Equal("<sprite index=0> 0", CoinsLabel);
        ExitStore(h);
        Assert.False(h.Shown(balance));
    }

    [Fact]
    public void AnItemUnlockedByItsAdIsFreeAndAStrayRewardUnlocksNothing()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 50; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn();
        WinLevel(h);
        OpenStore(h);
        SelectItem(h, "Gift3");
        // No ad has been asked for yet, so even a reward with the right purpose must unlock
        // nothing.
        ads.EndFromWorker(granted: true, RewardPurpose.DecorItem);
        h.Frames(1);
        Assert.Equal(0, h.Prefs.Basket);

        h.Click(Button(Sheet + "/Watch"));
        Assert.Equal([RewardPurpose.DecorItem], ads.Shown);
        // An ad for a decor item is now pending, but a reward meant for a theme must not settle
        // it.
        ads.EndFromWorker(granted: true, RewardPurpose.Theme);
        h.Frames(1);
        Assert.Equal(0, h.Prefs.Basket);
        // The selection moves on between the request and the reward. The item chosen at the
        // request, Gift3 (the basket), is unlocked, and the flag stays locked.
        SelectItem(h, "Gift4");
        ads.EarnFromWorker();
        h.Frames(1);
        Assert.Equal((1, 0, 50), (h.Prefs.Basket, h.Prefs.Flag, h.Prefs.Coins));
        Assert.True(HomeItem(h, "Basket").activeSelf);
    }

    [Fact]
    public void BoughtDecorAndUnlockedThemesSurviveARestart()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 3000; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn();
        WinLevel(h);
        OpenStore(h);
        foreach (var item in new[] { "Gift1", "Gift8", "Gift6" })
        {
            SelectItem(h, item);
            h.Click(Button(Sheet + "/Buy"));
        }
        h.Click(Find(Sheet + "/Tabs/Theme Tab"));
        h.Click(Find(Sheet + "/Themes/Tiles/Candy"));
        h.Click(Button(Sheet + "/Themes/Unlock"));
        ads.EarnFromWorker();
        h.Frames(1);
        // The balance is read after the purchases, so the test does not depend on the three
        // prices.
        var coins = h.Prefs.Coins;

        // Dropping the loaded preferences before the scene loads again stands for a restart: the
        // values checked below have to come from storage, not from memory.
        Preferences.Forget();
        Assert.True(h.Engine.Scenes.LoadNow("GamePlay"));
        h.Frames(2);
        // Theme holds one flag per theme. Theme 0 is owned from the start and Candy is theme 2,
        // hence 1,0,1,0 with 2 selected.
        Assert.Equal((coins, 1, 1, 1, "1,0,1,0", 2), (h.Prefs.Coins, h.Prefs.Flowers, h.Prefs.ExpensiveSink, h.Prefs.Geyser,
            string.Join(",", h.Prefs.Theme), h.Prefs.SelectedTheme));
        Assert.Same(ThemeTextures.All[0][2], h.Game.bathroomTheme.materials[0]!.mainTexture);
        OpenStore(h, "Menu Overlay/Store");
        h.Frames(1);
        Assert.True(HomeItem(h, "Flowers").activeSelf && HomeItem(h, "Expensive Sink").activeSelf && HomeItem(h, "Geyser").activeSelf);
        Assert.False(HomeItem(h, "Sofa").activeSelf);
        Assert.False(Lock("Gift1").activeSelf);
        Assert.True(Lock("Gift5").activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoreOpenedOverTheMenuGoesBackToTheMenuAfterAnyNumberOfLevels(bool afterALevel)
    {
        using var h = new GamePlayHarness([Win, Win], p => p.TutorialUnlocked = 4);
        // An earlier win has already shown the level-complete panel; leaving the store must still
        // lead to the menu and not to that panel.
        if (afterALevel)
        {
            WinLevel(h);
            Next(h);
            Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        }
        OpenStore(h, "Menu Overlay/Store");
        Assert.NotNull(h.Game.Home);
        Assert.False(h.Shown(h.Ui.canvas_mainMenu));
        ExitStore(h);
        h.Frames(1);
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        Assert.False(h.Shown(h.Ui.store));
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Null(h.Game.Home);
        // The level stepped aside for the home and has to be active again, or Play would have
        // nothing to start.
        Assert.True(h.Game.levelManager!.sceneObject.activeSelf);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(0.6f);
        Assert.True(h.Game.HaveControl);
    }

    [Fact]
    public void TheTutorialLeadsToTheStoreBuysTheTissueAndTheNextLevelFollowsTheBack()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 260);
        WinLevel(h);
        h.Click(Button(Card + "/Claim"));
        h.Seconds(2f);
        Assert.Equal(2, h.Prefs.TutorialUnlocked);
        OpenStore(h);
        Assert.Equal(3, h.Prefs.TutorialUnlocked);
        Assert.True(h.Shown(h.Ui.handAnim2));
        SelectItem(h, "Gift2");
        h.Frames(1);
        // During the tutorial, selecting Gift2 buys it without a press on Buy. Tissue ends at 2,
        // where the other bought items are stored as 1.
        Assert.Equal((60, 2, 4), (h.Prefs.Coins, h.Prefs.Tissue, h.Prefs.TutorialUnlocked));
        Assert.False(h.Shown(h.Ui.tutorialMask));
        // The hand now points at the back button, the only step left.
        Assert.Equal(h.Ui.storeBackButton!.anchoredPosition, h.Ui.handAnim2!.GetComponent<RectTransform>()!.anchoredPosition);
        ExitStore(h);
        Assert.False(h.Shown(h.Ui.handAnim2));
        // Next is not pressed: leaving the store at the end of the tutorial moves on to level 2 by
        // itself.
        h.Seconds(1.5f);
        Assert.Equal(2, h.Prefs.Level);
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("tissue too dear")]
    public void TheTutorialLeftUnfinishedTakesItsMaskAndHandsAway(string how)
    {
        using var h = new GamePlayHarness([Win, Win], p => p.Coins = 260);
        WinLevel(h);
        h.Click(Button(Card + "/Claim"));
        h.Seconds(2f);
        // The coins are cut only after the claim, so the tutorial has already begun when the
        // tissue turns out to be too dear.
        if (how == "tissue too dear") h.Prefs.Coins = 100;
        OpenStore(h);
        if (how == "tissue too dear") SelectItem(h, "Gift2");
        ExitStore(h);
        Assert.False(h.Shown(h.Ui.tutorialMask));
        Assert.False(h.Shown(h.Ui.handAnim1));
        Assert.False(h.Shown(h.Ui.handAnim2));
        // Progress falls back to 1 instead of staying at the 2 or 3 reached on the way.
        Assert.Equal((1, 0), (h.Prefs.TutorialUnlocked, h.Prefs.Tissue));
        Assert.Equal(Vector3.One, h.Ui.storeBtnObj!.transform.localScale);
        // A second win and claim must not bring the mask back.
        Next(h);
        WinLevel(h);
        h.Click(Button(Card + "/Claim"));
        h.Seconds(2f);
        Assert.False(h.Shown(h.Ui.tutorialMask));
    }

    [Fact]
    public void BuyingTheCheapSinkWhileTheExpensiveOneIsOwnedKeepsTheExpensiveOneShown()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 600; p.ExpensiveSink = 1; p.TutorialUnlocked = 4; });
        WinLevel(h);
        OpenStore(h);
        SelectItem(h, "Gift7");
        h.Click(Button(Sheet + "/Buy"));
        // The cheap sink costs 500 of the 600 coins and is stored as owned, yet the two share a
        // place at home and the expensive one keeps it.
        Assert.Equal((100, 1, 1), (h.Prefs.Coins, h.Prefs.CheapSink, h.Prefs.ExpensiveSink));
        Assert.True(HomeItem(h, "Expensive Sink").activeSelf);
        Assert.False(HomeItem(h, "Cheap Sink").activeSelf);
    }
}
