using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The root script of a level. It reads the round the level is played in once, tells whether the player may act,
/// and reports the level's one result to the flow controller: the first <see cref="Report"/> counts, later ones
/// are ignored, so however a level ends (a win racing a loss, two losses at once) the game hears it once.
/// </summary>
public abstract class LevelScript : Behaviour
{
    private int? round;

    /// <summary>The round (0..3) this level is played in, read once when the level wakes.</summary>
    public int Round => round ??= LevelManager.STAGE;

    /// <summary>The result reported: null while the level runs.</summary>
    public bool? Won { get; private set; }

    /// <summary>True once the level has reported its result.</summary>
    public bool HasResult => Won.HasValue;

    /// <summary>
    /// True while the player may act on the level: control has been given after play, no result is in, and the
    /// game is not paused.
    /// </summary>
    public bool PlayerMayAct => !HasResult && PlayerHasControl;

    /// <summary>True while the game hands the pointer to levels: control given and game time running.</summary>
    public static bool PlayerHasControl => GameManager.Instance is { HaveControl: true } && Time.timeScale > 0f;

    /// <summary>True once play has been pressed in this scene.</summary>
    public static bool GameStarted => GameManager.Instance is { isGameStarted: true };

    /// <summary>Raised once, when the flow controller gives the player control of this level.</summary>
    public event Action? ControlGiven;

    protected override void Awake() => _ = Round;

    protected override void OnEnable()
    {
        if (GameManager.Instance is { } gm) gm.OnGameStart += RaiseControlGiven;
    }

    protected override void OnDisable()
    {
        if (GameManager.Instance is { } gm) gm.OnGameStart -= RaiseControlGiven;
    }

    /// <summary>
    /// Reports the level's result: the complete panel follows <paramref name="wait"/> + 2 s after a win, the failed
    /// panel after <paramref name="wait"/> for a loss, saying <paramref name="reason"/> (what went wrong), or
    /// <see cref="FailReason"/> when none is given. Returns false, and does nothing, when a result is already in.
    /// </summary>
    protected bool Report(bool won, float wait, string? reason = null)
    {
        if (HasResult) return false;
        Won = won;
        OnResult(won);
        var flow = GameManager.Instance;
        if (flow == null) Log.Warn($"{GetType().Name}: the level {(won ? "was won" : "was lost")} with no flow controller to tell");
        else if (won) flow.LevelComplete(wait);
        else flow.GameOver(wait, reason ?? FailReason);
        return true;
    }

    /// <summary>
    /// The failed panel's line for a loss reported without a reason of its own: what went wrong, in a few plain words.
    /// A family that can lose gives one, or the card shows a gap under its sad face.
    /// </summary>
    protected virtual string? FailReason => null;

    /// <summary>Called once with the result, before the flow controller hears it; the level's own reactions go here.</summary>
    protected virtual void OnResult(bool won) { }

    /// <summary>The entry of a per-round table for this level's round; the last entry for rounds past its end, <paramref name="fallback"/> when empty.</summary>
    public T ForRound<T>(IReadOnlyList<T>? perRound, T fallback) =>
        perRound is { Count: > 0 } ? perRound[Math.Min(Round, perRound.Count - 1)] : fallback;

    private void RaiseControlGiven() => ControlGiven?.Invoke();
}
