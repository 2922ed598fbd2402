/*
 * Solves the pipe level by tapping one piece at a time, then waits in UntilResult while the water
 * runs.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class DragAndPipesSolver
{
    /// <summary>Taps each piece that stands wrong round until it connects, letting each quarter turn finish first.</summary>
    private IEnumerator Connect(ConnectPipes level)
    {
        yield return SolverMoves.WaitForControl(level);
        foreach (var piece in level.sceneObject.GetComponentsInChildren<PipePiece>())
            while (level != null && !level.HasResult && piece.TapsToConnect > 0)
            {
                var before = piece.turns;
                yield return SolverMoves.Tap(piece.transform.position);
                // RotatePipe ignores taps during a turn, so wait for turns to change; the limit, 2
                // seconds at rotationSpeed 1, lets a lost tap be retried.
                for (var t = 0f; t < level.rotationSpeed + 1f && piece.turns == before; t += Time.deltaTime) yield return null;
            }
        yield return UntilResult(level!);
    }
}
