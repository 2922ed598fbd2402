using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Seats;

/// <summary>Plays the hold-to-push level: holds the finger down in long pushes, with a short rest between, until the toilet flushes.</summary>
[LevelSolver]
public sealed class PushSolver : ILevelSolver
{
    private static readonly Vector2 HoldSpot = new(0.5f, 0.6f);

    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<BoyController>(true) != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        while (!level.HasResult)
        {
            yield return SolverMoves.Hold(HoldSpot, 2f);
            yield return SolverMoves.Wait(0.3f);
        }
    }
}
