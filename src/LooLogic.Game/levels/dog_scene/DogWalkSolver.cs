using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// Plays a dog walk as a player would: taps to let the dog go, then keeps the finger down and slides it so the
/// scooper lines up with the next poop on the path, stepping aside for any obstacle coming up.
/// </summary>
[LevelSolver]
public sealed class DogWalkSolver : ILevelSolver
{
    private const float LookAhead = 2.6f;
    private const float Clearance = 0.78f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<DogWalkLevel>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<DogWalkLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        var scooper = level.scooper;
        var drag = scooper?.GetComponent<ScooperDrag>();
        if (scooper == null || drag == null) yield break;
        yield return SolverMoves.Tap(new Vector2(0.5f, 0.85f));
        var hurdles = levelRoot.GetComponentsInChildren<Collider>().Where(c => c.CompareTag(Tags.Hurdles)).Select(c => c.bounds).ToList();
        var input = levelRoot.Engine.Input;
        var cam = Camera.main!;
        while (level != null && !level.HasResult && scooper != null)
        {
            var at = scooper.transform.position;
            var want = Target(levelRoot, scooper, at, hurdles, drag);
            ScriptedFinger.Hold(input, cam, new Vector3(at.X, at.Y, want), down: true);
            yield return null;
        }
        if (scooper != null) ScriptedFinger.Hold(input, cam, scooper.transform.position, down: false);
    }

    /// <summary>Where across the path the scooper should be: under the next poop, but never where an obstacle is coming.</summary>
    private static float Target(SceneObject root, CollectPoops scooper, Vector3 at, List<Bounds> hurdles, ScooperDrag drag)
    {
        var next = root.GetComponentsInChildren<Collider>()
            .Where(c => c.CompareTag(Tags.Poop) && c.sceneObject.activeInHierarchy && !c.transform.IsChildOf(scooper.transform)
                        && c.transform.position.X < at.X + 0.3f && c.transform.position.X > at.X - 8f)
            .OrderByDescending(c => c.transform.position.X)
            .FirstOrDefault();
        var want = next != null ? next.transform.position.Z : at.Z;
        foreach (var b in hurdles)
        {
            if (b.max.X < at.X - LookAhead || b.min.X > at.X + 0.6f) continue;
            var lo = b.min.Z - Clearance;
            var hi = b.max.Z + Clearance;
            if (want <= lo || want >= hi) continue;
            var down = lo >= drag.minZ ? lo : float.NaN;
            var up = hi <= drag.maxZ ? hi : float.NaN;
            want = float.IsNaN(down) ? up : float.IsNaN(up) ? down : (want - lo < hi - want ? down : up);
            if (float.IsNaN(want)) want = at.Z;
        }
        return Math.Clamp(want, drag.minZ, drag.maxZ);
    }
}
