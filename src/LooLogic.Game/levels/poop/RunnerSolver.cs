using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Plays a jumping-runner level: one tap to start rolling, then a tap just before each barrier, fire or pool that
/// is still ahead, whenever the poop is back on the ground.
/// </summary>
[LevelSolver]
public sealed class RunnerSolver : ILevelSolver
{
    /// <summary>Seconds of rolling left before the poop would touch the next obstacle when the jump tap comes.</summary>
    private const float Lead = 0.12f;
    private static readonly Vector2 TapSpot = new(0.5f, 0.6f);

    private readonly string? leaveTag;

    public RunnerSolver() { }

    /// <summary>A player who jumps everything but the obstacles tagged <paramref name="leaveTag"/> (for tests of each way to lose).</summary>
    internal RunnerSolver(string leaveTag) => this.leaveTag = leaveTag;

    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<PoopController>(true) != null;

    /// <summary>Loses: starts the roll and never jumps: the poop runs into the first barrier.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => SolverMoves.TapThenIdle(levelRoot.GetComponent<PoopLevel>()!, TapSpot);

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var poop = levelRoot.GetComponentInChildren<PoopController>(true)!;
        yield return SolverMoves.WaitForControl(level);
        while (!poop.Rolling && !level.HasResult) yield return SolverMoves.Tap(TapSpot);
        var radius = poop.GetComponent<SphereCollider>()?.radius ?? 0.25f;
        while (!level.HasResult)
        {
            var front = poop.transform.position.Z + radius;
            var ahead = Obstacles(levelRoot, leaveTag).Where(z => z >= front - 0.05f).DefaultIfEmpty(float.MaxValue).Min();
            var speed = MathF.Max(0.1f, poop.forwardSpeed);
            if (poop._onGround && ahead - front <= Lead * speed)
            {
                yield return SolverMoves.Tap(TapSpot);
                continue;
            }
            yield return null;
        }
    }

    /// <summary>The near edge (world z) of every obstacle that is out on the track.</summary>
    private static IEnumerable<float> Obstacles(SceneObject root, string? leave) =>
        root.GetComponentsInChildren<BoxCollider>()
            .Where(c => c.enabled && c.isTrigger && (c.CompareTag(PoopTags.Hurdles) || c.CompareTag(PoopTags.Fire) || c.CompareTag(PoopTags.Water)))
            .Where(c => leave == null || !c.CompareTag(leave))
            .Select(c => c.bounds.min.Z);
}
