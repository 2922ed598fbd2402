/*
 * Runs a level's setup from Start: the environment is created at once beside this object, while
 * the widgets wait 0.1 s for LoadUI (banner and tutorial hand) and OnUIElements (the group named
 * by Ui). Both reach the screen's widgets through Registry and skip what it does not hold. They
 * share the UI field, which holds whichever was switched on last and is what OnDestroy switches
 * off. ChangeText can be called later to show another objective line.
 */
using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// On the root of every level asset: loads the shared environment the level names beside it, switches on its
/// widget group and shows its objective text in the banner, all within the level's first 0.1 s.
/// </summary>
public sealed class MyEnvironment : Behaviour
{
    /// <summary>
    /// Keys are what Env may hold, matched by exact case; values are resource paths, so their
    /// spaces and "+" must stay as the assets are named.
    /// </summary>
    private static readonly Dictionary<string, string> Environments = new(StringComparer.Ordinal)
    {
        ["PoopCatcher"] = "Levels/Poop catcher",
        ["PoopCatcher2"] = "Levels/Poop catcher2",
        ["DogScene"] = "Levels/Dog scene",
        ["PamperThrow"] = "Levels/Pamper throw+ seat clean + push button",
        ["ToiletClean"] = "Levels/Toilet clean floor",
        ["Runner"] = "Levels/Runner game",
    };

    public string Env = "";
    public string Ui = "";
    public bool generalUI;
    public bool showObjectiveText = true;
    public string[] objectiveTexts = [];
    public bool showGestureHand;
    public SceneObject? Environment;
    public SceneObject? UI;

    /// <summary>
    /// Looked up anew on each use, so a missing registry turns the calls below into no-ops.
    /// </summary>
    private static ReferenceUIObjects? Registry => ReferenceUIObjects.Instance;
    private static SceneObject? BannerContainer => Registry?.tweenAnimation_levelObjectiveBG?.transform.parent?.sceneObject;

    protected override void Start()
    {
        if (generalUI) Invoke(nameof(LoadUI), 0.1f);
        else BannerContainer?.SetActive(false);
        // An empty or unlisted Env, or a path that does not load, leaves Environment as it was,
        // without a log line.
        if (Env.Length > 0 && Environments.TryGetValue(Env, out var path) && Resources.Load(path) is { } asset)
        {
            Environment = Instantiate(asset, transform.parent);
            Environment.SetActive(true);
        }
        Invoke(nameof(OnUIElements), 0.1f);
    }

    public void LoadUI()
    {
        var banner = Registry?.tweenAnimation_levelObjectiveBG;
        if (objectiveTexts.Length > 0 && showObjectiveText)
        {
            // The text is set without animation because the container holding the banner is
            // switched on just below.
            ChangeText(0, false);
            Registry?.txt_levelObjective?.transform.parent?.sceneObject.SetActive(true);
        }
        else banner?.sceneObject.SetActive(false);
        BannerContainer?.SetActive(true);
        UI = BannerContainer;
        if (showGestureHand) Registry?.hand?.SetActive(true);
    }

    public void OnUIElements()
    {
        if (Ui.Length == 0 || Registry is not { } r) return;
        // Names are case-sensitive ("cleanFloor" starts small, "CollectPoop" does not). An
        // unlisted name gives null, and UI then keeps its earlier value.
        var group = Ui switch
        {
            "CleanFlush" => r.CleanFlush,
            "Poop" => r.Poop,
            "FallingPoop" => r.FallingPoop,
            "PoopComot" => r.PoopComot,
            "cleanFloor" => r.cleanFloor,
            "DogPee" => r.DogPee,
            "Sitting" => r.Sitting,
            "RowMove" => r.RowMove,
            "FindEmptyBath" => r.FindEmptyBath,
            "Runner" => r.Runner,
            "PoopRoad" => r.PoopRoad,
            "CleanBasket" => r.CleanBasket,
            "HandUp" => r.HandUp,
            "ThrowPoop" => r.ThrowPoop,
            "ThrowPamper" => r.ThrowPamper,
            "Jump" => r.Jump,
            "CollectPoop" => r.collectPoop,
            "ConnectPipes" => r.connectPipe,
            _ => null,
        };
        if (group == null) return;
        group.SetActive(true);
        UI = group;
        // These two groups also change their neighbours: one hides the Runner group and replays
        // the first text, the other hides the hand.
        if (Ui == "FallingPoop")
        {
            r.Runner?.SetActive(false);
            if (objectiveTexts.Length > 0) ChangeText(0, true);
        }
        else if (Ui == "CollectPoop") r.hand?.SetActive(false);
    }

    /// <summary>Shows objective text <paramref name="index"/>; animated, the banner slides out, changes and slides back in.</summary>
    public void ChangeText(int index, bool playAnimation)
    {
        if (index < 0 || index >= objectiveTexts.Length)
        {
            Log.Warn($"MyEnvironment: no objective text {index} on '{name}'");
            return;
        }
        var banner = Registry?.tweenAnimation_levelObjectiveBG;
        // A banner that is hidden has nothing to slide out, so its text is set directly and it is
        // switched on.
        if (playAnimation && banner != null && banner.sceneObject.activeInHierarchy) StartCoroutine(ChangeTextAnimated(banner, index));
        else
        {
            if (Registry?.txt_levelObjective is { } label) label.text = objectiveTexts[index];
            banner?.sceneObject.SetActive(true);
        }
    }

    private IEnumerator ChangeTextAnimated(TweenAnimation banner, int index)
    {
        banner.PlayBackwards();
        // The text changes once the banner is out: a 0.5 s tween waits 0.7 s. The index was
        // already checked by ChangeText.
        yield return new WaitForSeconds(banner.duration + 0.2f);
        if (Registry?.txt_levelObjective is { } label) label.text = objectiveTexts[index];
        banner.PlayForward();
    }

    protected override void OnDestroy()
    {
        if (UI != null) UI.SetActive(false);
        // A tutorial hand belongs to its level: a skipped or replaced level takes it away.
        if (showGestureHand && Registry?.hand is { } hand && hand) hand.SetActive(false);
    }
}
