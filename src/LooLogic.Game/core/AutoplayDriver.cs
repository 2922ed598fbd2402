using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Plays the game on its own for <c>--autoplay</c>, from whichever screen it starts on: taps play on the main menu
/// and on each level's overlay, lets the level family's solver play the
/// level, then claims the reward and taps next, or taps replay after a loss, logging each result.
/// </summary>
public sealed class AutoplayDriver : Behaviour
{
    private const float LevelTimeout = 60f;
    private const float MenuTapGap = 1f;
    private const string MainMenuPlayPath = "Canvas/Main/Play/Button";

    public int completed, failed, skipped;

    /// <summary>No level-round has been lost or met without a solver so far.</summary>
    public bool AllWon => failed == 0 && skipped == 0;

    /// <summary>The shown level the run began at and the one shown last; reaching the first again after a wrap ends the run.</summary>
    private int? firstShown, lastShown;

    /// <summary>The shown number has gone from the last level of the last round back to round 0's first.</summary>
    private bool wrapped;

    /// <summary>Adds the driver to the running engine; it outlives scene loads.</summary>
    public static AutoplayDriver Attach()
    {
        var obj = SceneObject.Create("Autoplay");
        DontDestroyOnLoad(obj);
        return obj.AddComponent<AutoplayDriver>();
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void OnApplicationQuit() =>
        Log.Info($"autoplay: {completed} level-rounds won, {failed} lost, {skipped} without a solver");

    private static float SecondsSince(float since) => Time.time - since;

    private IEnumerator Play()
    {
        while (true)
        {
            var idle = 0f;
            var sinceMenuTap = MenuTapGap;
            while (GameManager.Instance is not { } gm || ReferenceUIObjects.Instance is not { } ui || Running(gm) is null
                   || ui.canvas_mainMenu is not { activeInHierarchy: true })
            {
                idle += Time.unscaledDeltaTime;
                sinceMenuTap += Time.unscaledDeltaTime;
                if (idle >= LevelTimeout && idle - Time.unscaledDeltaTime < LevelTimeout) ReportStuck();
                // The main menu scene's play button, pressed again now and then until the gameplay scene is let in.
                if (sinceMenuTap >= MenuTapGap && MainMenuPlay() is { } play)
                {
                    sinceMenuTap = 0f;
                    yield return Tap(play);
                }
                yield return null;
            }
            yield return ClearAds();
            yield return Tap(ReferenceUIObjects.Instance!.canvas_mainMenu!.transform.Find("Play/Button")?.sceneObject);
            while (GameManager.Instance is { HaveControl: false }) yield return null;
            if (GameManager.Instance is not { } game || Running(game) is not { } level) continue;
            var shown = Preferences.Instance.CurrentLevel;
            var round = Preferences.Instance.Round;
            // Shown numbers climb through every round and start again at 1 after the last; a replayed level keeps its number.
            wrapped |= shown < lastShown;
            if (wrapped && shown >= firstShown)
            {
                Log.Info($"autoplay: back at level {shown} after the whole game; stopping");
                Engine.Current.Quit();
                yield break;
            }
            firstShown ??= shown;
            lastShown = shown;
            var began = Time.time;
            if (Autoplay.SolverFor(level) is { } solver)
            {
                var play = solver.Solve(level);
                while (play.MoveNext()) yield return play.Current;
            }
            else
            {
                skipped++;
                Log.Warn($"autoplay: no solver knows level {shown} ('{level.name}'); waiting for its result");
            }

            var ui2 = ReferenceUIObjects.Instance!;
            var waited = 0f;
            while (!Shown(ui2.panel_LevelComplete) && !Shown(ui2.panel_LevelFailed) && waited < LevelTimeout)
            {
                waited += Time.unscaledDeltaTime;
                yield return null;
            }
            yield return ClearAds();
            if (Shown(ui2.panel_LevelComplete))
            {
                completed++;
                Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"autoplay: level {shown} (round {round}, '{level.name}') completed in {SecondsSince(began):0.0} s"));
                // A full gift box asks for an ad first; autoplay passes it up and takes the normal reward.
                if (Shown(ui2.GiftScreen))
                {
                    yield return new WaitForSecondsRealtime(1f);
                    yield return Tap(ui2.GiftScreen!.transform.Find("Card/Lose It/Button")?.sceneObject);
                    yield return new WaitForSecondsRealtime(1.5f);
                }
                yield return Tap(ui2.panel_LevelComplete!.transform.Find("Card/Claim/Button")?.sceneObject);
                yield return new WaitForSecondsRealtime(2.2f);
                yield return ClearAds();
                if (Shown(ui2.tutorialMask)) yield return FollowStoreTutorial(ui2);
                else yield return Tap(ui2.nextbutton?.transform.Find("Button")?.sceneObject);
            }
            else
            {
                failed++;
                var timedOut = waited >= LevelTimeout;
                // A level that never ended shows no failed panel: home through the settings, and play comes back to it.
                Log.Warn($"autoplay: level {shown} (round {round}, '{level.name}') "
                    + (timedOut ? "timed out; going home to play it again from the menu" : "failed; replaying"));
                if (timedOut) yield return LeaveForTheMainMenu();
                else yield return Tap(ui2.panel_LevelFailed?.transform.Find("Card/Replay/Button")?.sceneObject);
            }
            yield return new WaitForSecondsRealtime(0.5f);
            yield return ClearAds();
        }
    }

    /// <summary>The store tutorial after a win: into the store, take the pointed-at item, back out; the next level follows by itself.</summary>
    private IEnumerator FollowStoreTutorial(ReferenceUIObjects ui)
    {
        yield return Tap(ui.storeBtnObj);
        yield return new WaitForSecondsRealtime(1f);
        if (Shown(ui.handAnim2)) yield return Tap(ui.handAnim2);
        yield return new WaitForSecondsRealtime(1f);
        yield return Tap(ui.store?.transform.Find("Sheet/Back")?.sceneObject);
        yield return new WaitForSecondsRealtime(2f);
    }

    private static IEnumerator LeaveForTheMainMenu()
    {
        yield return Tap(ReferenceUIObjects.Instance?.pauseBtn);
        yield return new WaitForSecondsRealtime(0.5f);
        yield return Tap(GameManager.Instance?.pnSettings?.transform.Find("Card/Links/Home/Button")?.sceneObject);
    }

    private static IEnumerator ClearAds() => ScriptedPresses.ClearAds();

    /// <summary>One line naming what is on screen when nothing has moved on for a long while.</summary>
    private void ReportStuck()
    {
        var ui = ReferenceUIObjects.Instance;
        var shown = new (string name, SceneObject? panel)[]
        {
            ("menu", ui?.canvas_mainMenu), ("complete", ui?.panel_LevelComplete), ("failed", ui?.panel_LevelFailed),
            ("gift", ui?.GiftScreen), ("store", ui?.store), ("tutorial", ui?.tutorialMask),
        }.Where(p => Shown(p.panel)).Select(p => p.name);
        var ad = sceneObject.Engine.FindSystem<HouseAdScreens>() is { IsShowing: true } ? " and an ad" : "";
        Log.Warn($"autoplay: nothing has moved on for {LevelTimeout:0} s; on screen: {string.Join(", ", shown)}{ad}");
    }

    private static SceneObject? MainMenuPlay() =>
        FindObjectOfType<Menus.MainMenuUI>() is { isActiveAndEnabled: true } && SceneObject.Find(MainMenuPlayPath) is { activeInHierarchy: true } play ? play : null;

    private static SceneObject? Running(GameManager gm) =>
        gm.CurrentLevel?.transform.Children.Select(c => c.sceneObject).FirstOrDefault(o => !o.IsDestroyed);

    private static bool Shown(SceneObject? panel) => panel != null && panel.activeInHierarchy;

    private static IEnumerator Tap(SceneObject? button) => ScriptedPresses.Press(button, "autoplay");
}
