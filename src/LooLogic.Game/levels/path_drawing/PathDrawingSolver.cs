using System.Collections;
using System.Globalization;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Plays a path-drawing level as a player would: plans a clear route for each of the player's characters and
/// draws it with the finger, one stroke after the other, then waits for the walk to end.
/// </summary>
public sealed class PathDrawingSolver : ILevelSolver
{
    /// <summary>Finger travel per frame while drawing, world units.</summary>
    private const float StrokeStep = 0.06f;
    private const float Frame = 1f / 60f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<DrawPathLevel>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<DrawPathLevel>()!;
        while (GameManager.Instance is not { HaveControl: true } || CameraMoving()) yield return null;
        foreach (var (who, route) in new PathPlanner(level).PlanAll())
        {
            if (level == null || level.gameOver) yield break;
            var input = levelRoot.Engine.Input;
            var lines = Stroke(route, input.Time).ToList();
            var ends = input.Time + lines.Count * Frame + 0.1;
            input.Script = ScriptedInput.Parse(lines, "path solver");
            while (level != null && !level.gameOver && input.Time < ends) yield return null;
            yield return null;
        }
        while (level != null && !level.gameOver) yield return null;
    }

    /// <summary>Pointer lines for one stroke starting now: down beside the character, along the route, up at the door.</summary>
    internal static IEnumerable<string> Stroke(List<Vector3> route, double now)
    {
        var cam = Camera.main!;
        var t = now + Frame;
        var first = true;
        foreach (var p in Sample(route))
        {
            var v = cam.WorldToViewportPoint(p);
            yield return Line(t, first ? "down" : "move", v.X, 1f - v.Y);
            first = false;
            t += Frame;
        }
        var last = cam.WorldToViewportPoint(route[^1]);
        yield return Line(t + Frame * 2, "up", last.X, 1f - last.Y);
    }

    private static IEnumerable<Vector3> Sample(List<Vector3> route)
    {
        // The press lands a little way along the route, well inside the reach of the character.
        var start = route.Count > 1 ? route[0] + Vector3.Normalize(route[1] - route[0]) * 0.2f : route[0];
        yield return start;
        var at = start;
        for (var i = 1; i < route.Count; i++)
        {
            var to = route[i];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(at, to) / StrokeStep));
            for (var s = 1; s <= n; s++) yield return Vector3.Lerp(at, to, s / (float)n);
            at = to;
        }
    }

    private static string Line(double t, string type, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"t\":{t:0.#####},\"type\":\"{type}\",\"x\":{x:0.#####},\"y\":{y:0.#####}}}");

    private static bool CameraMoving() => Camera.main?.GetComponent<CameraBrain>() is { IsBlending: true };
}
