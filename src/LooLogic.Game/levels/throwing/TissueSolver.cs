using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Plays the tissue level as a player would: a first tap starts the roll, then for the nearest poop ahead it works
/// out which lane the poop will be in when the roll gets there (a sliding poop keeps its speed and turns at the
/// outer lanes) and swipes one lane at a time towards it.
/// </summary>
[LevelSolver]
public sealed class TissueSolver : ILevelSolver
{
    private static readonly float[] Lanes = [TissueController.LeftLane, TissueController.CentreLane, TissueController.RightLane];

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<TissueController>() != null;

    /// <summary>Loses: starts the roll and never steers it: it misses the poops off its lane.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => SolverMoves.TapThenIdle(levelRoot.GetComponent<TissueController>()!, new Vector2(0.5f, 0.6f));

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<TissueController>()!;
        yield return SolverMoves.WaitForControl(level);
        var tap = SolverMoves.Tap(new Vector2(0.5f, 0.6f));
        while (tap.MoveNext()) yield return tap.Current;
        var body = level._ridgidbody!.transform;
        var lastX = new Dictionary<SceneObject, float>();
        while (level != null && !level.HasResult && !level.TurnOffControls)
        {
            var want = WantedLane(level, body, lastX);
            var heading = level._Xmovement;
            if (want is { } lane && MathF.Abs(lane - heading) > 0.05f)
            {
                var swipe = Swipe(right: lane > heading);
                while (swipe.MoveNext()) yield return swipe.Current;
            }
            else yield return null;
        }
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>The lane of the nearest poop still ahead, where it will be when the roll reaches it.</summary>
    private static float? WantedLane(TissueController level, Transform body, Dictionary<SceneObject, float> lastX)
    {
        var z = body.position.Z;
        var speed = MathF.Max(1f, level.movementSettings.forwardVelocity * level.movementSettings.forwardInput);
        SceneObject? next = null;
        foreach (var p in level.poops)
        {
            if (p == null || !p.activeInHierarchy) continue;
            var dz = p.transform.position.Z - z;
            if (dz < -0.2f) continue;
            if (next == null || dz < next.transform.position.Z - z) next = p;
        }
        foreach (var p in level.poops)
            if (p != null) lastX[p] = p.transform.position.X;
        if (next == null) return null;
        var x = next.transform.position.X;
        var seen = lastX.TryGetValue(next, out var before) ? before : x;
        var vx = (x - seen) / MathF.Max(Time.deltaTime, 1e-4f);
        var seconds = (next.transform.position.Z - z) / speed;
        return Lanes.MinBy(l => MathF.Abs(l - Bounce(x + vx * seconds)));
    }

    /// <summary>A slide that runs past an outer lane comes back the same distance.</summary>
    private static float Bounce(float x)
    {
        float lo = Lanes[0], hi = Lanes[^1], span = hi - lo;
        var s = (x - lo) % (2f * span);
        if (s < 0) s += 2f * span;
        return s <= span ? lo + s : hi - (s - span);
    }

    private static IEnumerator Swipe(bool right)
    {
        var from = new Vector2(0.5f, 0.6f);
        var to = from + new Vector2(right ? 0.12f : -0.12f, 0f);
        var drag = SolverMoves.Drag([from, to], step: 0.06f);
        while (drag.MoveNext()) yield return drag.Current;
    }
}
