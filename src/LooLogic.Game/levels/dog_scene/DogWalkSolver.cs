using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// Plays a dog walk as a player would: taps to let the dog go, then keeps the finger down and slides it so the
/// scooper lines up with the next poop on the path, stepping aside for an obstacle only once it is close enough that
/// the slide across has to start now.
/// </summary>
[LevelSolver]
public sealed class DogWalkSolver : ILevelSolver
{
    /// <summary>Room kept across the path between the scooper's centre and an obstacle's side.</summary>
    private const float Clearance = 0.78f;

    /// <summary>Half the scooper's bumper along the path, plus a little: the gap along x at which it touches an obstacle.</summary>
    private const float ReachAlong = 0.5f;

    /// <summary>How fast the finger slides the scooper across the path, units a second.</summary>
    private const float SlideSpeed = 6f;

    /// <summary>Seconds of slack before an obstacle, on top of the slide across.</summary>
    private const float Slack = 0.25f;

    /// <summary>Slowest walking speed assumed while the dog is still getting going.</summary>
    private const float MinWalkSpeed = 2f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<DogWalkLevel>() != null;

    /// <summary>Loses: lets the dog go and never moves the scooper, so it crashes into the first obstacle.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => SolverMoves.TapThenIdle(levelRoot.GetComponent<DogWalkLevel>()!, new Vector2(0.5f, 0.85f));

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
        // The drag keeps the scooper's offset from where the finger lands, so the finger lands on the scooper itself
        // and the spot it is then held over is where the scooper goes.
        var finger = scooper.transform.position;
        ScriptedFinger.Hold(input, cam, finger, down: true);
        yield return null;
        var lastX = finger.X;
        while (level != null && !level.HasResult && scooper != null)
        {
            var at = scooper.transform.position;
            var speed = MathF.Max(MinWalkSpeed, (lastX - at.X) / MathF.Max(Time.deltaTime, 1e-4f));
            lastX = at.X;
            var want = Target(levelRoot, scooper, at, hurdles, drag, speed);
            var step = SlideSpeed * Time.deltaTime;
            finger = new Vector3(at.X, at.Y, at.Z + Math.Clamp(want - at.Z, -step, step));
            ScriptedFinger.Hold(input, cam, finger, down: true);
            yield return null;
        }
        if (scooper != null) ScriptedFinger.Hold(input, cam, scooper.transform.position, down: false);
    }

    /// <summary>
    /// Where across the path the scooper should be: under the next poop, unless an obstacle ahead is so near that the
    /// slide out of its way, at the walk's speed, must begin now.
    /// </summary>
    private static float Target(SceneObject root, CollectPoops scooper, Vector3 at, List<Bounds> hurdles, ScooperDrag drag, float speed)
    {
        var next = root.GetComponentsInChildren<Collider>()
            .Where(c => c.CompareTag(Tags.Poop) && c.sceneObject.activeInHierarchy && !c.transform.IsChildOf(scooper.transform)
                        && c.transform.position.X < at.X + 0.3f && c.transform.position.X > at.X - 8f)
            .OrderByDescending(c => c.transform.position.X)
            .FirstOrDefault();
        var want = next != null ? next.transform.position.Z : at.Z;
        foreach (var b in hurdles.Where(b => b.min.X < at.X + ReachAlong).OrderByDescending(b => b.max.X))
        {
            var lo = b.min.Z - Clearance;
            var hi = b.max.Z + Clearance;
            if (want <= lo || want >= hi) continue;
            var down = lo >= drag.minZ ? lo : float.NaN;
            var up = hi <= drag.maxZ ? hi : float.NaN;
            var aside = float.IsNaN(down) ? up : float.IsNaN(up) ? down : (want - lo < hi - want ? down : up);
            if (float.IsNaN(aside)) continue;
            var gap = at.X - b.max.X - ReachAlong;
            if (gap > speed * (MathF.Abs(aside - at.Z) / SlideSpeed + Slack)) continue;
            want = aside;
            break;
        }
        return Math.Clamp(want, drag.minZ, drag.maxZ);
    }
}
