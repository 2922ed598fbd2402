using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// Plays a rescue level as a player would: follows the level's walkthrough, swiping across the middle of each
/// rope in turn (ropes the round leaves out are skipped), then waits for the child to reach the toilet.
/// </summary>
[LevelSolver]
public sealed class RescueSolver : ILevelSolver
{
    /// <summary>Half the length of a cutting swipe, in game-area heights.</summary>
    private const float SwipeHalf = 0.06f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<CutTheRopeLevel>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<CutTheRopeLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        foreach (var step in level.solution)
        {
            if (level == null || level.HasResult) yield break;
            if (step.rope is not { isActiveAndEnabled: true } rope) continue;
            yield return SolverMoves.Wait(step.waitBefore);
            yield return SolverMoves.Drag(SwipeAcross(rope), 0.01f);
        }
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>A short stroke across the rope's middle, square to it on screen.</summary>
    internal static List<Vector2> SwipeAcross(ParticleRope rope)
    {
        var mid = rope.particleCount / 2;
        var a = SolverMoves.ToSpot(rope.GetParticlePosition(mid - 1));
        var b = SolverMoves.ToSpot(rope.GetParticlePosition(mid + 1));
        var centre = (a + b) / 2f;
        var along = b - a;
        var across = along.LengthSquared() > 1e-10f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
        return [centre - across * SwipeHalf, centre + across * SwipeHalf];
    }
}
