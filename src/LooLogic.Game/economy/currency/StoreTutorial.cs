using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Economy;

/// <summary>The first walk to the store: the store button pulses under a pointing hand until the tissue is bought.</summary>
internal sealed class StoreTutorial
{
    /// <summary>The tutorial waits for the tissue purchase.</summary>
    public bool giveItem;
    /// <summary>The tutorial purchase has been made; leaving the store starts the next level.</summary>
    public bool isTutorial;

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>Leads the player to the store: the store button pulses under a pointing hand, the decor tab open.</summary>
    public void Start()
    {
        Log.Info("Store tutorial......");
        var ui = ReferenceUIObjects.Instance;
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

    /// <summary>The store opened while the tutorial pointed at it: the hand moves on to the tissue.</summary>
    public void StoreOpened(Button storeButton)
    {
        if (Prefs.TutorialUnlocked != 2) return;
        var ui = ReferenceUIObjects.Instance;
        Tweens.Kill(storeButton.transform);
        storeButton.transform.localScale = Vector3.One;
        if (ui?.storeBtnObj is { } store)
        {
            Tweens.Kill(store.transform);
            store.transform.localScale = Vector3.One;
        }
        SetActive(ui?.handAnim2, true);
        SetActive(ui?.handAnim1, false);
        Prefs.TutorialUnlocked = 3;
        giveItem = true;
    }

    /// <summary>Takes every tutorial prop off the screen; a tutorial left before its purchase does not come back.</summary>
    public void EndProps()
    {
        var ui = ReferenceUIObjects.Instance;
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
