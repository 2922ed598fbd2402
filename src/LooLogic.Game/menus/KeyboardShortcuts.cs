using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// Keys a desktop player expects: Enter or Space presses the main button of what is on screen (play, claim, next,
/// replay), and M silences all sound or brings it back, through the same music and effects settings the switches use.
/// Escape keeps its own meaning elsewhere (close a panel or pause).
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    // The main buttons, in the order they are looked for: a card over the level first, the menus last.
    private static readonly string[] MainButtons =
    [
        "Panels/Level Failed/Card/Replay/Button",
        "Panels/Level Complete/Gift Screen/Card/Open/Button",
        "Panels/Level Complete/Card/Claim/Button",
        "Panels/Level Complete/Card/Next/Button",
        "Menu Overlay/Play/Button",
        "Canvas/Main/Play/Button",
    ];

    private float mutedMusic = 1f, mutedEffects = 1f;

    protected override void Update()
    {
        var alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (!alt && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))) PressMainButton();
        if (Input.GetKeyDown(KeyCode.M)) ToggleSound();
    }

    /// <summary>Presses the first main button that is on screen and can be pressed; false when there is none.</summary>
    public bool PressMainButton()
    {
        foreach (var path in MainButtons)
        {
            if (SceneObject.Find(path)?.GetComponent<Button>() is not { } button || !button.isActiveAndEnabled || !button.interactable) continue;
            button.OnPointerClick(new PointerEventData());
            return true;
        }
        return false;
    }

    /// <summary>All sound off (music and effects to 0), or back to what they were.</summary>
    public void ToggleSound()
    {
        var prefs = Preferences.Instance;
        if (prefs.Music > 0f || prefs.Effects > 0f)
        {
            (mutedMusic, mutedEffects) = (prefs.Music, prefs.Effects);
            prefs.Batch(() =>
            {
                prefs.Music = 0f;
                prefs.Effects = 0f;
            });
            SoundManager.Instance?.GamePlaySound?.Pause();
            Log.Info("Sound off (M)");
            return;
        }
        prefs.Batch(() =>
        {
            prefs.Music = mutedMusic > 0f ? mutedMusic : 1f;
            prefs.Effects = mutedEffects > 0f ? mutedEffects : 1f;
        });
        SoundManager.Instance?.PlayMusic();
        Log.Info("Sound on (M)");
    }
}
