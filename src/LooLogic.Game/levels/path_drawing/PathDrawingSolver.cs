using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Plays a path-drawing level as a player would: plans a clear route for each of the player's characters and
/// draws it with the finger, one stroke after the other, then waits for the walk to end.
/// </summary>
[LevelSolver]
public sealed class PathDrawingSolver : ILevelSolver
{
    /// <summary>
    /// Finger speed while drawing, world units per second of game time (0.06 a frame at 60 frames a second). Paced by
    /// game time, not by frames, so a slow machine draws the same stroke in the same game time as a fast one.
    /// </summary>
    private const float StrokeSpeed = 3.6f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<DrawPathLevel>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<DrawPathLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        foreach (var (_, route) in new PathPlanner(level).PlanAll())
        {
            if (level == null || level.HasResult) yield break;
            var stroke = DrawStroke(levelRoot.Engine.Input, route);
            while (stroke.MoveNext()) yield return stroke.Current;
        }
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>Draws every planned route, but lifts the finger on the first one halfway: that character stops short of its door.</summary>
    public IEnumerator Lose(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<DrawPathLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        var first = true;
        foreach (var (_, route) in new PathPlanner(level).PlanAll())
        {
            if (level == null || level.HasResult) yield break;
            var stroke = DrawStroke(levelRoot.Engine.Input, first ? HalfOf(route) : route);
            first = false;
            while (stroke.MoveNext()) yield return stroke.Current;
        }
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>The first half of a route, by length.</summary>
    private static List<Vector3> HalfOf(List<Vector3> route)
    {
        var left = Enumerable.Range(1, route.Count - 1).Sum(i => Vector3.Distance(route[i - 1], route[i])) / 2f;
        var half = new List<Vector3> { route[0] };
        for (var i = 1; i < route.Count && left > 0f; i++)
        {
            var step = Vector3.Distance(route[i - 1], route[i]);
            half.Add(step <= left ? route[i] : Vector3.Lerp(route[i - 1], route[i], left / step));
            left -= step;
        }
        return half;
    }

    /// <summary>One stroke, a frame at a time: down beside the character, along the route, up at its end.</summary>
    internal static IEnumerator DrawStroke(InputState input, List<Vector3> route)
    {
        var cam = Camera.main!;
        foreach (var p in Sample(route))
        {
            ScriptedFinger.Hold(input, cam, p, down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, cam, route[^1], down: false);
        yield return null;
        yield return null;
    }

    private static IEnumerable<Vector3> Sample(List<Vector3> route)
    {
        // The press lands a little way along the route, well inside the reach of the character.
        var start = route.Count > 1 ? route[0] + Vector3.Normalize(route[1] - route[0]) * 0.2f : route[0];
        yield return start;
        var at = start;
        for (var i = 1; i < route.Count; i++)
        {
            // A frame's travel never runs past a corner, so every stretch the finger covers in one frame lies on the route.
            while (Vector3.Distance(at, route[i]) > 1e-4f)
            {
                var step = StrokeSpeed * Time.deltaTime;
                var left = Vector3.Distance(at, route[i]);
                at = step >= left - 1e-4f ? route[i] : Vector3.Lerp(at, route[i], step / left);
                yield return at;
            }
        }
    }
}
