using LooLogic.Platform;

namespace LooLogic.Game.Economy;

public sealed partial class CurrencyManager
{
    /// <summary>The balance at which the store tutorial first shows.</summary>
    public const int StoreTutorialCoins = 300;

    public bool giveItem, isTutorial;

    /// <summary>Leads the player to the store: the store button pulses under a pointing hand, the decor tab open.</summary>
    private void StartStoreTutorial()
    {
        Log.Info("Store tutorial......");
        var ui = Ui;
        SetInteractable(ui?.storeBtnObj, true);
        if (ui?.toggle_decor != null) ui.toggle_decor.isOn = true;
        if (ui?.toggle_theme != null)
        {
            ui.toggle_theme.isOn = false;
            ui.toggle_theme.enabled = false;
        }
        if (ui?.storeUiContent?.GetComponent<RectTransform>() is { } content) content.anchoredPosition = Vector2.Zero;
        if (ui?.scrollRect_decor != null) ui.scrollRect_decor.enabled = true;
        SetActive(ui?.coinsNotEnough, false);
        Prefs.TutorialUnlocked = 1;
        Prefs.TutorialUnlocked = 2;
        SetActive(ui?.storeBtnObj, true);
        SetActive(ui?.tutorialMask, true);
        SetActive(ui?.handAnim1, true);
        SetActive(ui?.levelCompleteParticles, false);
        ui?.storeBtnObj?.transform.TweenScale(1.4f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Takes every tutorial prop off the screen; a tutorial left before its purchase does not come back.</summary>
    private void EndTutorialProps()
    {
        var ui = Ui;
        SetActive(ui?.tutorialMask, false);
        SetActive(ui?.handAnim1, false);
        SetActive(ui?.handAnim2, false);
        giveItem = false;
        if (ui?.storeBtnObj is { } store)
        {
            Tweens.Kill(store.transform);
            store.transform.localScale = Vector3.One;
        }
        if (Prefs.TutorialUnlocked is 2 or 3) Prefs.TutorialUnlocked = 1;
    }
}
