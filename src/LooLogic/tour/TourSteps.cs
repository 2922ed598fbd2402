using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Tour;

/// <summary>The screenshot tour's small steps: a picture of the window, waits, presses, and what is on screen.</summary>
internal static class TourSteps
{
    /// <summary>Saves the window as <c>PREFIX-NAME.png</c>, one log line either way.</summary>
    public static void Shoot(string prefix, string name)
    {
        var path = $"{prefix}-{name}.png";
        if (Engine.Current.Backend.SaveScreenshot(path)) Log.Info($"tour: {Path.GetFileName(path)}");
        else Log.Error($"tour: the screenshot '{path}' could not be saved");
    }

    /// <summary>Frames pass until <paramref name="done"/> holds or <paramref name="seconds"/> of real time have gone.</summary>
    public static IEnumerator Until(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += Time.unscaledDeltaTime) yield return null;
    }

    public static IEnumerator Pause(float seconds) => Until(() => false, seconds);

    public static IEnumerator Press(SceneObject? button) => ScriptedPresses.Press(button, "tour");

    public static IEnumerator Press(string path) => Press(SceneObject.Find(path));

    public static bool Shown(SceneObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>The level asset now on screen, if any.</summary>
    public static SceneObject? RunningLevel() =>
        GameManager.Instance?.CurrentLevel?.transform.Children.Select(c => c.sceneObject).FirstOrDefault(o => !o.IsDestroyed);

    /// <summary>Until a fresh level stands behind its overlay, then a second for the overlay's parts to come in.</summary>
    public static IEnumerator OverlayUp()
    {
        yield return Until(() => RunningLevel() is not null && Shown(ReferenceUIObjects.Instance?.canvas_mainMenu), 30f);
        yield return Pause(1f);
        yield return ScriptedPresses.ClearAds();
    }

    /// <summary>Presses tried before the tour gives up on the overlay's play button.</summary>
    private const int PlayPresses = 5;

    /// <summary>
    /// Presses the overlay's play button, and again while the level has not begun to start (a press can fall on a
    /// frame the overlay does not take it), then waits until the level gives control and its camera settles.
    /// </summary>
    public static IEnumerator PressPlay()
    {
        for (var press = 0; press < PlayPresses && !LevelStarting(); press++)
        {
            yield return Press(ReferenceUIObjects.Instance?.canvas_mainMenu?.transform.Find("Play/Button")?.sceneObject);
            yield return Until(LevelStarting, 1f);
        }
        if (!LevelStarting()) Log.Warn($"tour: {PlayPresses} presses on the overlay's play button did not start the level");
        yield return SolverMoves.WaitForControl(RunningLevel()?.GetComponent<LevelScript>());
    }

    /// <summary>Play has been taken: control is given or on its way.</summary>
    private static bool LevelStarting() =>
        GameManager.Instance is { } game && (game.HaveControl || game.IsInvoking(nameof(GameManager.GiveControl)));

    /// <summary>
    /// Until the complete or the failed panel shows, then a moment for its parts to settle. Generous: a solver draws
    /// its strokes a frame at a time, and several windows drawn by software at once make frames slow.
    /// </summary>
    public static IEnumerator ResultPanel()
    {
        var ui = ReferenceUIObjects.Instance;
        yield return Until(() => Shown(ui?.panel_LevelComplete) || Shown(ui?.panel_LevelFailed), 180f);
        yield return ScriptedPresses.ClearAds();
        yield return Pause(1.5f);
    }
}
