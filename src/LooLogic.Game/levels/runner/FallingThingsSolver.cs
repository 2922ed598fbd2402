using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// Plays a falling-things level as a player would: taps to start the drops, then flicks the oldest falling fruit
/// upward as soon as it is in play, and keeps its finger off while the oldest thing falling is the bomb. To lose, it
/// starts the drops and flicks nothing, so the fruit hits the ground.
/// </summary>
[LevelSolver]
public sealed class FallingThingsSolver : ILevelSolver
{
    // A released thing takes this long to come into play.
    private const float InPlayAfter = 0.36f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<SpawnThings>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<SpawnThings>()!;
        yield return SolverMoves.WaitForControl(level);
        yield return SolverMoves.Tap(new Vector2(0.5f, 0.8f));
        var flying = level.DestinationsObject?.transform;
        var firstSeen = new Dictionary<SceneObject, float>();
        var side = 1;
        while (level != null && !level.HasResult && flying != null)
        {
            var oldest = Falling(flying).FirstOrDefault();
            foreach (var t in Falling(flying)) firstSeen.TryAdd(t, Time.time);
            if (oldest == null || oldest.CompareTag(Tags.Bomb) || Time.time - firstSeen[oldest] < InPlayAfter)
            {
                yield return null;
                continue;
            }
            // Up and a little to one side, the sides taken in turn so every flick shows its trail.
            side = -side;
            yield return SolverMoves.Drag([new Vector2(0.5f, 0.78f), new Vector2(0.5f + 0.05f * side, 0.56f)], step: 0.08f);
            yield return SolverMoves.Wait(0.05f);
        }
    }

    public IEnumerator Lose(SceneObject levelRoot) => SolverMoves.TapThenIdle(levelRoot.GetComponent<SpawnThings>()!, new Vector2(0.5f, 0.8f));

    /// <summary>The things falling unflicked, oldest first.</summary>
    private static IEnumerable<SceneObject> Falling(Transform flying) =>
        flying.Children.Select(c => c.sceneObject).Where(o => o.activeSelf && !o.IsDestroyed && (o.CompareTag(Tags.Hurdles) || o.CompareTag(Tags.Bomb)));
}
