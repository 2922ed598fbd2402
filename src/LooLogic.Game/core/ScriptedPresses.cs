using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// A player's presses on the game's own screens, for the drivers that play it on their own (autoplay, the screenshot
/// tour): a tap on the middle of a UI button, and closing a full-screen ad once it may close.
/// </summary>
public static class ScriptedPresses
{
    /// <summary>Where a full-screen ad's close button sits, in reference pixels of the game area.</summary>
    private static readonly Vector2 AdCloseReference = new(960f, 150f);

    /// <summary>Presses and lifts the finger on the middle of <paramref name="button"/>; one warning, naming <paramref name="who"/>, when it is not on screen.</summary>
    public static IEnumerator Press(SceneObject? button, string who)
    {
        if (button?.GetComponent<RectTransform>() is not { } rt || !rt.TryGetLocalToWindow(out var m))
        {
            Log.Warn($"{who}: the button '{button?.name}' is not on screen");
            yield break;
        }
        var input = Engine.Current.Input;
        var at = Vector2.Transform(rt.rect.center, m);
        var area = Screen.GameArea(input.WindowSize);
        var spot = new Vector2((at.X - area.x) / area.width, (at.Y - area.y) / area.height);
        ScriptedFinger.Hold(input, spot, down: true);
        yield return null;
        yield return null;
        ScriptedFinger.Hold(input, spot, down: false);
        yield return new WaitForSecondsRealtime(0.15f);
    }

    /// <summary>Waits out any full-screen ad and taps its close button once it may close, as a player would.</summary>
    public static IEnumerator ClearAds()
    {
        var screens = Engine.Current.FindSystem<HouseAdScreens>();
        while (screens is { IsShowing: true })
        {
            if (screens.Remaining > 0f)
            {
                yield return null;
                continue;
            }
            var input = Engine.Current.Input;
            var close = new Vector2(AdCloseReference.X / InputState.ReferenceSize.X, AdCloseReference.Y / InputState.ReferenceSize.Y);
            ScriptedFinger.Hold(input, close, down: true);
            yield return null;
            yield return null;
            ScriptedFinger.Hold(input, close, down: false);
            yield return null;
            yield return null;
        }
    }
}
