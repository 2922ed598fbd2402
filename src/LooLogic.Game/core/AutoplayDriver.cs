using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Plays the gameplay scene on its own for <c>--autoplay</c>: taps play, lets the level family's solver play the
/// level, then claims the reward and taps next, or taps replay after a loss, logging each result.
/// </summary>
public sealed class AutoplayDriver : Behaviour
{
    private const float LevelTimeout = 60f;

    public int completed, failed;

    /// <summary>Adds the driver to the running engine; it outlives scene loads.</summary>
    public static AutoplayDriver Attach()
    {
        var obj = SceneObject.Create("Autoplay");
        DontDestroyOnLoad(obj);
        return obj.AddComponent<AutoplayDriver>();
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        while (true)
        {
            while (GameManager.Instance is not { } gm || ReferenceUIObjects.Instance is not { } ui || Running(gm) is null
                   || ui.canvas_mainMenu is not { activeInHierarchy: true }) yield return null;
            yield return Tap(ReferenceUIObjects.Instance!.canvas_mainMenu!.transform.Find("Play/Button")?.sceneObject);
            while (GameManager.Instance is { HaveControl: false }) yield return null;
            if (GameManager.Instance is not { } game || Running(game) is not { } level) continue;
            var shown = Preferences.Instance.CurrentLevel;
            var round = Preferences.Instance.Round;
            if (Autoplay.SolverFor(level) is { } solver)
            {
                var play = solver.Solve(level);
                while (play.MoveNext()) yield return play.Current;
            }
            else Log.Warn($"autoplay: no solver knows level {shown} ('{level.name}'); waiting for its result");

            var ui2 = ReferenceUIObjects.Instance!;
            var waited = 0f;
            while (!Shown(ui2.panel_LevelComplete) && !Shown(ui2.panel_LevelFailed) && waited < LevelTimeout)
            {
                waited += Time.unscaledDeltaTime;
                yield return null;
            }
            if (Shown(ui2.panel_LevelComplete))
            {
                completed++;
                Log.Info($"autoplay: level {shown} (round {round}, '{level.name}') completed");
                yield return Tap(ui2.panel_LevelComplete!.transform.Find("Card/Claim/Button")?.sceneObject);
                yield return new WaitForSecondsRealtime(2.2f);
                yield return Tap(ui2.nextbutton?.transform.Find("Button")?.sceneObject);
            }
            else
            {
                failed++;
                Log.Warn($"autoplay: level {shown} (round {round}, '{level.name}') {(waited >= LevelTimeout ? "timed out" : "failed")}; replaying");
                yield return Tap(ui2.panel_LevelFailed?.transform.Find("Card/Replay/Button")?.sceneObject);
            }
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    private static SceneObject? Running(GameManager gm) =>
        gm.CurrentLevel?.transform.Children.Select(c => c.sceneObject).FirstOrDefault(o => !o.IsDestroyed);

    private static bool Shown(SceneObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>Presses and lifts the finger on the middle of a button, as a player would.</summary>
    private IEnumerator Tap(SceneObject? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rt || !rt.TryGetLocalToWindow(out var m))
        {
            Log.Warn($"autoplay: the button '{button?.name}' is not on screen");
            yield break;
        }
        var input = sceneObject.Engine.Input;
        var at = Vector2.Transform(rt.rect.center, m);
        var area = Screen.GameArea(input.WindowSize);
        var spot = new Vector2((at.X - area.x) / area.width, (at.Y - area.y) / area.height);
        ScriptedFinger.Hold(input, spot, down: true);
        yield return null;
        yield return null;
        ScriptedFinger.Hold(input, spot, down: false);
        yield return new WaitForSecondsRealtime(0.15f);
    }
}
