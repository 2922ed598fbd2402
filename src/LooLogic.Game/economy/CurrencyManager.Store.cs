using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

public sealed partial class CurrencyManager
{
    public DecorItemUI? selectedDecorItem;
    public SetTheGifts? setTheGifts;

    /// <summary>The item an ad is playing for; its reward unlocks this one even if the selection moved.</summary>
    private DecorItemUI? pendingDecorItem;

    /// <summary>The store was opened over the menu overlay, so closing it goes back there.</summary>
    private bool storeOpenedFromMenu;

    /// <summary>Opens the decor store, bringing the home bathroom along when none stands behind the panel.</summary>
    public void ActiveTheStore(Button btn)
    {
        Click();
        var ui = Ui;
        var game = GameManager.Instance;
        storeOpenedFromMenu = ui?.canvas_mainMenu is { activeInHierarchy: true } || game?.Home == null;
        SetActive(ui?.levelCompleteMainPanel, false);
        SetActive(ui?.store, true);
        SetActive(ui?.pauseBtn, false);
        if (storeOpenedFromMenu) SetActive(ui?.canvas_mainMenu, false);
        if (game != null && game.Home == null && Resources.Load("LevelCompleteScreen") is { } screen)
        {
            game.Home = Instantiate(screen);
            game.Home.SetActive(true);
        }
        if (Prefs.TutorialUnlocked == 2)
        {
            Tweens.Kill(btn.transform);
            btn.transform.localScale = Vector3.One;
            if (ui?.storeBtnObj is { } storeButton)
            {
                Tweens.Kill(storeButton.transform);
                storeButton.transform.localScale = Vector3.One;
            }
            SetActive(ui?.handAnim2, true);
            SetActive(ui?.handAnim1, false);
            Prefs.TutorialUnlocked = 3;
            giveItem = true;
        }
    }

    /// <summary>Closes the store: back to the complete panel, or to the menu overlay when it was opened from there.</summary>
    public void ExitStore(Button btn)
    {
        Click();
        var ui = Ui;
        if (ui?.scrollRect_decor != null) ui.scrollRect_decor.enabled = true;
        if (ui?.toggle_theme != null) ui.toggle_theme.enabled = true;
        EndTutorialProps();
        ui?.themeSelector?.BackPressed();
        SetActive(ui?.store, false);
        SetActive(ui?.decorUnlockWithCash, false);
        SetActive(ui?.decorUnlockWithAd, false);
        Log.Info("Store tutorial completed....");
        if (isTutorial)
        {
            isTutorial = false;
            Invoke(nameof(StartNextLevel), 1.3f);
        }
        var game = GameManager.Instance;
        if (storeOpenedFromMenu)
        {
            if (game?.Home != null) Destroy(game.Home);
            if (game != null) game.Home = null;
            SetActive(ui?.canvas_mainMenu, true);
        }
        else
        {
            SetActive(ui?.levelCompleteMainPanel, true);
            SetActive(ui?.pauseBtn, game is { isCompleted: false });
        }
    }

    /// <summary>Selects a store item; a locked one shows its price and the two ways to unlock it.</summary>
    public void ItemOnClick(Button btn)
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
        sinkSwitch(name);

        if (giveItem && name == DecorItem.Tissue.ItemName)
        {
            giveItem = false;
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
                isTutorial = true;
                BuyDecorItem(false);
            }
        }
    }

    /// <summary>True when the item sold under <paramref name="itemName"/> is not owned; false for any other name.</summary>
    public bool IsItemLocked(string itemName) => DecorItem.Named(itemName) is { } item && item.Get(Prefs) == 0;

    /// <summary>Unlocks the selected item: free after an ad, else for its price when the balance covers it.</summary>
    public void BuyDecorItem(bool watchedAd)
    {
        if (selectedDecorItem is not { } item) return;
        var ui = Ui;
        if (!watchedAd && Prefs.Coins < item.itemPrice)
        {
            SetActive(ui?.levelCompleteParticles, false);
            SetActive(ui?.coinsNotEnough, true);
            return;
        }
        UnlockTheItem(item.sceneObject.name, watchedAd ? 0 : item.itemPrice);
        item.lockImage?.SetActive(false);
        SetActive(ui?.decorUnlockWithCash, false);
        SetActive(ui?.decorUnlockWithAd, false);
        if (!watchedAd) SetActive(ui?.levelCompleteParticles, false);
    }

    /// <summary>Offers a rewarded ad for the selected locked item.</summary>
    public void UnlockDecorItemByAd()
    {
        if (selectedDecorItem is not { } item || !IsItemLocked(item.sceneObject.name)) return;
        if (OfferAd(RewardPurpose.DecorItem)) pendingDecorItem = item;
    }

    /// <summary>Pays <paramref name="price"/> for a locked item, stores it owned and shows it arriving at home.</summary>
    public void UnlockTheItem(string itemName, int price)
    {
        setTheGifts = FindObjectOfType<SetTheGifts>();
        if (DecorItem.Named(itemName) is { } item && item.Get(Prefs) == 0)
        {
            // The price and the item are one write: a crash between them would take the coins and give nothing.
            Prefs.Batch(() =>
            {
                if (price != 0) PayTheItemPrice(price);
                item.Set(Prefs, 1);
            });
            if (setTheGifts != null && item.Index < setTheGifts.Gifts.Count && setTheGifts.Gifts[item.Index] is { } gift
                && gift.transform.childCount > 0)
                gift.transform.GetChild(0).sceneObject.SetActive(true);
        }
        HomeGifts()?.ActivateGift();
    }

    /// <summary>Takes <paramref name="price"/> off the balance; a count running meanwhile goes on from where it stands.</summary>
    public void PayTheItemPrice(int price)
    {
        Prefs.Coins -= price;
        RetargetCount();
    }

    /// <summary>Asks the home scene to switch to the sink named <paramref name="itemName"/> when it is owned.</summary>
    public void sinkSwitch(string itemName)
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
