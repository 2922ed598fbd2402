/*
 * Turns the stored decor values into what the player sees: objects in the home scene and owned
 * marks on the store buttons. A full pass runs at start and again after a store unlock, while a
 * sink change goes through its own method, which touches just the two sinks. One index serves the
 * scene list and the store's child order alike, so both must keep the order of the decor items.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>The home bathroom's decor items, indexed as the store's buttons; shows the ones the player owns.</summary>
public sealed class SetTheGifts : Behaviour
{
    public List<SceneObject> Gifts = [];

    private static Preferences Prefs => Preferences.Instance;

    protected override void Start() => ActivateGift();

    /// <summary>Shows every owned item and unlocks its store button; the tissue arrives with a slide the first time.</summary>
    public void ActivateGift()
    {
        var ui = ReferenceUIObjects.Instance;
        if (Prefs.Flowers == 1) Show(0);
        // Tested before the value 1, since the arrival stores 2: in the other order one call would
        // run both branches.
        if (Prefs.Tissue == 2)
        {
            if (ui?.gift2forTutorial is { } hint)
            {
                hint.SetActive(false);
                if (hint.transform.childCount > 0) hint.transform.GetChild(0).sceneObject.SetActive(false);
            }
            Show(1);
        }
        if (Prefs.Tissue == 1) ArriveTissue(ui);
        if (Prefs.Basket == 1) Show(2);
        if (Prefs.Flag == 1) Show(3);
        if (Prefs.Sofa == 1) Show(4);
        if (Prefs.Geyser == 1) Show(5);
        // With both sinks at 1 the second check has the last word: 6 is shown, then hidden again
        // for 7.
        if (Prefs.CheapSink == 1)
        {
            SetGift(7, false);
            Show(6);
        }
        if (Prefs.ExpensiveSink == 1)
        {
            SetGift(6, false);
            Show(7);
        }
        if (Prefs.Comot == 1) Show(8);
        if (Prefs.WallWood == 1) Show(9);
        if (Prefs.WaterTup == 1) Show(10);
    }

    private void ArriveTissue(ReferenceUIObjects? ui)
    {
        Prefs.Tissue = 2;
        // Closing the store puts 2 or 3 back to 1; 4 is left as it is.
        Prefs.TutorialUnlocked = 4;
        if (Gift(1) is { } tissue)
        {
            // The resting place is read before the shift, as the slide must end there.
            var home = tissue.transform.localPosition;
            tissue.transform.localPosition = home - new Vector3(3f, 0f, 0f);
            tissue.SetActive(true);
            tissue.transform.TweenLocalMove(home, 2f).SetEase(Ease.OutBack);
        }
        if (ui?.levelCompleteParticles != null) ui.levelCompleteParticles.SetActive(true);
        HideLock(ui, 1);
    }

    /// <summary>Switches the shown sink to the one just asked for (stored 2) and clears the request.</summary>
    public void SwitchingBetweenBasins()
    {
        if (Prefs.CheapSink == 2)
        {
            SetGift(7, false);
            SetGift(6, true);
            // Back to 1, because the full pass skips a sink stored as 2.
            Prefs.CheapSink = 1;
        }
        else if (Prefs.ExpensiveSink == 2)
        {
            SetGift(6, false);
            SetGift(7, true);
            Prefs.ExpensiveSink = 1;
        }
    }

    private void Show(int index)
    {
        SetGift(index, true);
        HideLock(ReferenceUIObjects.Instance, index);
    }

    private static void HideLock(ReferenceUIObjects? ui, int index)
    {
        if (ui?.storeUiContent is not { } content || index >= content.transform.childCount) return;
        content.transform.GetChild(index).sceneObject.GetComponent<DecorItemUI>()?.ShowOwned(true);
    }

    /// <summary>
    /// A list shorter than the index gives null, which callers pass over.
    /// </summary>
    private SceneObject? Gift(int index) => index < Gifts.Count ? Gifts[index] : null;

    private void SetGift(int index, bool active) => Gift(index)?.SetActive(active);
}
