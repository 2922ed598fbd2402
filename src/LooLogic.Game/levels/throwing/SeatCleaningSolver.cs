using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Plays a seat-cleaning level as a player would: keeps the finger down while the bottle pours and the brush
/// scrubs, lifts it when the hand comes out, and taps the moment the swinging hand is over the flush button.
/// </summary>
[LevelSolver]
public sealed class SeatCleaningSolver : ILevelSolver
{
    private static readonly Vector2 HoldSpot = new(0.5f, 0.62f);

    /// <summary>How far, in world units, the hand is from the button when the losing tap falls.</summary>
    private const float AwayFromButton = 0.2f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<SeatCleaningLevel>() != null;

    public IEnumerator Solve(SceneObject levelRoot) => Clean(levelRoot, onButton: true);

    /// <summary>Cleans the same way, but taps while the swinging hand is well away from the flush button.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => Clean(levelRoot, onButton: false);

    private static IEnumerator Clean(SceneObject levelRoot, bool onButton)
    {
        var level = levelRoot.GetComponent<SeatCleaningLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        var input = Engine.Current.Input;
        for (var t = 0f; level != null && !level.HasResult && !level.dropHand && t < 60f; t += Time.deltaTime)
        {
            ScriptedFinger.Hold(input, HoldSpot, down: true);
            yield return null;
        }
        SolverMoves.Lift(HoldSpot);
        yield return null;
        if (level == null || level.hand == null || level.comotButton == null) yield break;
        var hand = level.hand.transform;
        var button = level.comotButton.transform;
        var last = hand.position;
        for (var t = 0f; !level.HasResult && t < 20f; t += Time.deltaTime)
        {
            yield return null;
            var now = hand.position;
            // The press lands a frame later: aim at where the hand will be then.
            var next = now + (now - last);
            last = now;
            var miss = new Vector2(next.X - button.position.X, next.Z - button.position.Z).Length();
            if ((onButton ? miss < 0.03f : miss > AwayFromButton) && SolverMoves.CameraMoving() == false)
            {
                var tap = SolverMoves.Tap(HoldSpot);
                while (tap.MoveNext()) yield return tap.Current;
                break;
            }
        }
        while (level != null && !level.HasResult) yield return null;
    }
}
