using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Economy;

/// <summary>The decor store: opening and closing it over the panel or the menu, choosing an item, and unlocking it for coins or an ad.</summary>
internal sealed class DecorStore(CurrencyManager host, CoinCounter counter, StoreTutorial tutorial)
{
    public DecorItemUI? selectedDecorItem;
    /// <summary>The last home-gift component found.</summary>
    public SetTheGifts? setTheGifts;

    /// <summary>The item an ad is playing for; its reward unlocks this one even if the selection moved.</summary>
    private DecorItemUI? pendingDecorItem;

    /// <summary>The store was opened over the menu overlay, so closing it goes back there.</summary>
    private bool storeOpenedFromMenu;

    /// <summary>The level's objective banner was up when the store opened; it steps aside for the store and comes back after.</summary>
    private bool objectiveWasShown;

    /// <summary>The coin balance was hidden (nothing earned yet) when the store opened; the store shows it, even at 0, and hides it again after.</summary>
    private bool balanceWasHidden;

    private static Preferences Prefs => Preferences.Instance;
    private static ReferenceUIObjects? Ui => ReferenceUIObjects.Instance;

    /// <summary>Opens the decor store, bringing the home bathroom along when none stands behind the panel.</summary>
    public void Open(Button btn)
    {
        Click();
        var ui = Ui;
        var game = GameManager.Instance;
        storeOpenedFromMenu = ui?.canvas_mainMenu is { activeInHierarchy: true } || game?.Home == null;
        SetActive(ui?.levelCompleteMainPanel, false);
        objectiveWasShown = ui?.ObjectiveBanner is { activeSelf: true };
        SetActive(ui?.ObjectiveBanner, false);
        SetActive(ui?.store, true);
        SetActive(ui?.pauseBtn, false);
        var balance = ui?.currency_manager_references.coinsObj;
        balanceWasHidden = balance is { activeSelf: false };
        SetActive(balance, true);
        if (storeOpenedFromMenu) SetActive(ui?.canvas_mainMenu, false);
        if (game != null && game.Home == null && Resources.Load("LevelCompleteScreen") is { } screen)
        {
            game.Home = SceneObject.Instantiate(screen);
            game.Home.SetActive(true);
        }
        tutorial.StoreOpened(btn);
    }

    /// <summary>Closes the store: back to the complete panel, or to the menu overlay when it was opened from there.</summary>
    public void Close()
    {
        Click();
        var ui = Ui;
        if (ui?.scrollRect_decor != null) ui.scrollRect_decor.enabled = true;
        if (ui?.toggle_theme != null) ui.toggle_theme.enabled = true;
        tutorial.EndProps();
        ui?.themeSelector?.BackPressed();
        SetActive(ui?.store, false);
        if (objectiveWasShown) SetActive(ui?.ObjectiveBanner, true);
        if (balanceWasHidden && !counter.activateCoins) SetActive(ui?.currency_manager_references.coinsObj, false);
        SetActive(ui?.decorUnlockWithCash, false);
        SetActive(ui?.decorUnlockWithAd, false);
        Log.Info("Store tutorial completed....");
        if (tutorial.isTutorial)
        {
            tutorial.isTutorial = false;
            host.Invoke(nameof(CurrencyManager.StartNextLevel), 1.3f);
        }
        var game = GameManager.Instance;
        if (storeOpenedFromMenu)
        {
            if (game?.Home != null)
            {
                // Hidden first: the camera it borrowed is given back at once, before anything else takes it this frame.
                game.Home.SetActive(false);
                SceneObject.Destroy(game.Home);
            }
            if (game != null) game.Home = null;
            SetActive(ui?.canvas_mainMenu, true);
        }
        else SetActive(ui?.levelCompleteMainPanel, true);
        // The level's pause button comes back with the level, whichever way the store was reached.
        SetActive(ui?.pauseBtn, game is { isCompleted: false });
    }

    /// <summary>Selects a store item; a locked one shows its price and the two ways to unlock it.</summary>
    public void Select(Button btn)
    {
        Click();
        var ui = Ui;
        if (selectedDecorItem?.selectedImage is { } previous) previous.SetActive(false);
        selectedDecorItem = btn.GetComponent<DecorItemUI>();
        if (selectedDecorItem?.selectedImage is { } mark) mark.SetActive(true);
        if (selectedDecorItem == null) return;
        var name = btn.sceneObject.name;
        if (!IsItemLocked(name))
        {
            SetActive(ui?.decorUnlockWithCash, false);
            SetActive(ui?.decorUnlockWithAd, false);
            return;
        }
        if (ui?.txt_decorBuyPrice != null) ui.txt_decorBuyPrice.text = "<sprite index=0> " + selectedDecorItem.itemPrice;
        SetActive(ui?.decorUnlockWithCash, true);
        SetActive(ui?.decorUnlockWithAd, true);
        SwitchSink(name);

        if (tutorial.giveItem && name == DecorItem.Tissue.ItemName)
        {
            tutorial.giveItem = false;
            SetActive(ui?.tutorialMask, false);
            if (Prefs.Coins >= selectedDecorItem.itemPrice)
            {
                if (ui?.handAnim2?.GetComponent<RectTransform>() is { } hand && ui.storeBackButton is { } back)
                {
                    // Its bobbing would carry it back to the tissue.
                    hand.GetComponent<TweenAnimation>()?.Kill();
                    hand.anchorMin = back.anchorMin;
                    hand.anchorMax = back.anchorMax;
                    hand.pivot = back.pivot;
                    hand.anchoredPosition = back.anchoredPosition;
                }
                tutorial.isTutorial = true;
                Buy(false);
            }
        }
    }

    /// <summary>True when the item sold under <paramref name="itemName"/> is not owned; false for any other name.</summary>
    public static bool IsItemLocked(string itemName) => DecorItem.Named(itemName) is { } item && item.Get(Prefs) == 0;

    /// <summary>Unlocks the selected item: free after an ad, else for its price when the balance covers it.</summary>
    public void Buy(bool watchedAd)
    {
        if (selectedDecorItem is not { } item) return;
        var ui = Ui;
        if (!watchedAd && Prefs.Coins < item.itemPrice)
        {
            SetActive(ui?.levelCompleteParticles, false);
            SetActive(ui?.coinsNotEnough, true);
            return;
        }
        Unlock(item.sceneObject.name, watchedAd ? 0 : item.itemPrice);
        item.ShowOwned(true);
        SetActive(ui?.decorUnlockWithCash, false);
        SetActive(ui?.decorUnlockWithAd, false);
        if (!watchedAd) SetActive(ui?.levelCompleteParticles, false);
    }

    /// <summary>Offers a rewarded ad for the selected locked item.</summary>
    public void OfferAdForSelected()
    {
        if (selectedDecorItem is not { } item || !IsItemLocked(item.sceneObject.name)) return;
        if (RewardedOffer.Show(RewardPurpose.DecorItem)) pendingDecorItem = item;
    }

    /// <summary>The item's ad earned its reward: that item is unlocked free; false when no ad was playing for one.</summary>
    public bool UnlockPendingItem()
    {
        if (pendingDecorItem == null) return false;
        selectedDecorItem = pendingDecorItem;
        pendingDecorItem = null;
        Buy(true);
        return true;
    }

    /// <summary>The item's ad ended without its reward.</summary>
    public void DropPendingItem() => pendingDecorItem = null;

    /// <summary>Pays <paramref name="price"/> for a locked item, stores it owned and shows it arriving at home.</summary>
    public void Unlock(string itemName, int price)
    {
        setTheGifts = SceneObject.FindObjectOfType<SetTheGifts>();
        if (DecorItem.Named(itemName) is { } item && item.Get(Prefs) == 0)
        {
            // The price and the item are one write: a crash between them would take the coins and give nothing.
            Prefs.Batch(() =>
            {
                if (price != 0) PayPrice(price);
                item.Set(Prefs, 1);
            });
            if (setTheGifts != null && item.Index < setTheGifts.Gifts.Count && setTheGifts.Gifts[item.Index] is { } gift
                && gift.transform.childCount > 0)
                gift.transform.GetChild(0).sceneObject.SetActive(true);
        }
        HomeGifts()?.ActivateGift();
    }

    /// <summary>Takes <paramref name="price"/> off the balance; a count running meanwhile goes on from where it stands.</summary>
    public void PayPrice(int price)
    {
        Prefs.Coins -= price;
        counter.Retarget();
    }

    /// <summary>Asks the home scene to switch to the sink named <paramref name="itemName"/> when it is owned.</summary>
    public static void SwitchSink(string itemName)
    {
        if (itemName == DecorItem.CheapSink.ItemName && Prefs.CheapSink == 1) Prefs.CheapSink = 2;
        else if (itemName == DecorItem.ExpensiveSink.ItemName && Prefs.ExpensiveSink == 1) Prefs.ExpensiveSink = 2;
        else return;
        HomeGifts()?.SwitchingBetweenBasins();
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound(1f);

    private static SetTheGifts? HomeGifts() =>
        GameManager.Instance?.Home is { } home && home.transform.childCount > 0
            ? home.transform.GetChild(0).sceneObject.GetComponent<SetTheGifts>() : null;
}
