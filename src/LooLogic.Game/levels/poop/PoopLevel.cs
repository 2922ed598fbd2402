using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Root script of a poop or seat level. The level's own pieces (catcher, thrower, runner, hose, seat, boy) play
/// the puzzle and end it through <see cref="Finish"/>, so a win racing a loss is heard once. Widgets the gameplay
/// scene does not carry (the pick-up counter) come with the level and are used only in that case.
/// </summary>
public sealed class PoopLevel : LevelScript
{
    protected override string FailReason => "The poop went astray";

    public Text? counterText;

    /// <summary>The pick-up counter: the scene's shared one, else the level's own.</summary>
    public Text? Counter => ReferenceUIObjects.Instance?.counter ?? counterText;

    protected override void Start()
    {
        if (counterText != null && ReferenceUIObjects.Instance?.counter != null) counterText.sceneObject.SetActive(false);
    }

    /// <summary>Ends the level, a loss saying <paramref name="reason"/> on the failed panel; false when it had already ended.</summary>
    public bool Finish(bool won, float wait, string? reason = null) => Report(won, wait, reason);

    /// <summary>Adds one to the counter text and gives the new value.</summary>
    public int CountUp()
    {
        if (Counter is not { } label) return 0;
        var n = (int.TryParse(label.text, out var v) ? v : 0) + 1;
        label.text = n.ToString();
        return n;
    }

    /// <summary>Writes <paramref name="value"/> into the counter text.</summary>
    public void ShowCount(int value)
    {
        if (Counter is { } label) label.text = value.ToString();
    }

    /// <summary>The level above <paramref name="part"/>.</summary>
    public static PoopLevel? Of(Component part) => part.GetComponentInParent<PoopLevel>();

    /// <summary>True while <paramref name="level"/> takes the player's input: control given, not paused, no result yet.</summary>
    public static bool Playing(PoopLevel? level) => level != null ? level.PlayerMayAct : PlayerHasControl;
}
