using System.Collections;
using LooLogic.Game;
using LooLogic.Game.Core;
using LooLogic.Game.Economy;
using LooLogic.Platform;
using static LooLogic.Tour.TourSteps;

namespace LooLogic.Tour;

/// <summary>
/// Pictures of the screens around the levels, a player's way through them on one level played again and again:
/// the overlay's settings card, the store empty and with five items bought, the pause card, the level-complete panel
/// at 20, 40 and 80 % of the gift box, the spinner before and after its spin, the full gift box before and after
/// opening, the panel after a full box is declined (0 %), and, home from a pause, the main menu's settings card.
/// </summary>
internal sealed class PanelTour : TourBehaviour
{
    private const int BoughtItems = 5;

    /// <summary>Every picture this tour takes, in order: the screenshot set fails a run that left one out.</summary>
    public static readonly string[] Moments =
    [
        "settings", "store-empty", "store-five", "pause", "complete-20", "spinner-before", "spinner-after",
        "complete-40", "complete-80", "gift-before", "gift-after", "complete-0", "settings-menu",
    ];

    private static Preferences Prefs => Preferences.Instance;
    private static ReferenceUIObjects Ui => ReferenceUIObjects.Instance!;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // Coins enough for the store, and the store's first-visit tutorial already seen.
        Prefs.Batch(() =>
        {
            Prefs.Coins = 5000;
            Prefs.TutorialUnlocked = 1;
        });
        yield return OverlayUp();
        yield return Press("Menu Overlay/Gear/Button");
        yield return Pause(0.8f);
        Shoot(prefix, "settings");
        yield return Press("Menu Overlay/Settings Card/Card/Done/Button");
        yield return StoreVisit();

        yield return PressPlay();
        yield return Press(Ui.pauseBtn);
        yield return Pause(0.8f);
        Shoot(prefix, "pause");
        yield return Press("Panels/Settings/Card/Resume/Button");
        yield return Pause(0.5f);
        yield return StartSolving();
        yield return ResultPanel();
        Shoot(prefix, "complete-20");
        Shoot(prefix, "spinner-before");
        yield return Press(Ui.spinnerButton);
        yield return ScriptedPresses.ClearAds();
        yield return Pause(0.6f);
        Shoot(prefix, "spinner-after");

        // Wins 2 to 4 fill the box to 40, 60 and 80 %; the fifth fills it.
        for (var win = 2; win <= 5; win++)
        {
            yield return WinOnce();
            if (win is 2 or 4) Shoot(prefix, $"complete-{win * 20}");
            if (win < 5) yield return ClaimAndGoOn();
        }
        Shoot(prefix, "gift-before");
        yield return Press("Panels/Level Complete/Gift Screen/Card/Open/Button");
        yield return ScriptedPresses.ClearAds();
        yield return Pause(0.8f);
        Shoot(prefix, "gift-after");
        yield return Pause(3f);
        yield return ClaimAndGoOn();

        // A box one win from full, declined: the panel starts again from 0 %.
        Prefs.GiftBoxMaskValue = 0.8f;
        yield return WinOnce();
        yield return Press("Panels/Level Complete/Gift Screen/Card/Lose It/Button");
        yield return Pause(1f);
        Shoot(prefix, "complete-0");
        yield return HomeAndItsSettings();
        End();
    }

    // Home from a pause in the next level, then the main menu's own settings card.
    private IEnumerator HomeAndItsSettings()
    {
        yield return ClaimAndGoOn();
        yield return OverlayUp();
        yield return PressPlay();
        yield return Press(Ui.pauseBtn);
        yield return Pause(0.5f);
        yield return Press("Panels/Settings/Card/Links/Home/Button");
        yield return Until(() => SceneManager.GetActiveScene().name == "MainMenu" && SceneObject.Find("Canvas/Main/Settings/Button") is not null, 30f);
        yield return Pause(1.5f);
        yield return Press("Canvas/Main/Settings/Button");
        yield return Pause(0.8f);
        Shoot(prefix, "settings-menu");
    }

    private IEnumerator StoreVisit()
    {
        yield return Press("Menu Overlay/Store/Button");
        yield return Pause(1.2f);
        Shoot(prefix, "store-empty");
        // Items still for sale: an owned one (a data folder a run before has used) hides the buy button.
        var items = Ui.storeUiContent?.GetComponentsInChildren<DecorItemUI>().Where(i => DecorItem.Named(i.sceneObject.name)?.Get(Prefs) == 0).Take(BoughtItems).ToList() ?? [];
        if (items.Count < BoughtItems) Log.Info($"tour: only {items.Count} store items are left to buy in this data folder");
        foreach (var item in items)
        {
            yield return Press(item.sceneObject);
            yield return Pause(0.3f);
            yield return Press("Panels/Store/Sheet/Buy/Button");
            yield return Pause(0.6f);
        }
        yield return Pause(1f);
        Shoot(prefix, "store-five");
        yield return Press("Panels/Store/Sheet/Back");
        yield return Pause(1f);
    }

    private IEnumerator StartSolving()
    {
        if (RunningLevel() is { } level && Autoplay.SolverFor(level) is { } solver) StartCoroutine(solver.Solve(level));
        else Log.Warn("tour: no solver for the tour's level; its panels will not come");
        yield return null;
    }

    private IEnumerator WinOnce()
    {
        yield return OverlayUp();
        yield return PressPlay();
        yield return StartSolving();
        yield return ResultPanel();
    }

    private IEnumerator ClaimAndGoOn()
    {
        if (Shown(Ui.panel_LevelComplete?.transform.Find("Card/Claim/Button")?.sceneObject))
            yield return Press(Ui.panel_LevelComplete!.transform.Find("Card/Claim/Button")!.sceneObject);
        yield return Pause(2.2f);
        yield return ScriptedPresses.ClearAds();
        if (Shown(Ui.nextbutton)) yield return Press(Ui.nextbutton!.transform.Find("Button")?.sceneObject);
    }
}
