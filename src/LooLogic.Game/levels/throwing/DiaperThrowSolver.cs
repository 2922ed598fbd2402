using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Throws every diaper of a diaper-throw level into the bin as a player would: presses, drags sideways while
/// watching the dotted curve until its end is over a clear part of the bin's mouth, waits until no moving hurdle
/// will be in the way when the diaper passes, and lets go; then waits for the diaper to land. To lose, it aims the
/// first diaper well beside the bin, so it falls to the floor.
/// </summary>
[LevelSolver]
public sealed class DiaperThrowSolver : ILevelSolver
{
    private static readonly Vector2 PressSpot = new(0.5f, 0.78f);
    private const float PixelsPerFrame = 4f;
    private const float DiaperRadius = 0.24f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<CheckSwipeSpeed>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<CheckSwipeSpeed>()!;
        yield return SolverMoves.WaitForControl(level);
        var hurdles = levelRoot.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.CompareTag(Tags.Hurdles)).ToList();
        var watchers = hurdles.Select(h => h.GetComponentInParent<MoveHurdle>()).OfType<MoveHurdle>().Distinct().Select(m => new SlideWatch(m)).ToList();
        while (!level.HasResult)
        {
            if (!ReadyToThrow(level))
            {
                foreach (var w in watchers) w.Observe();
                yield return null;
                continue;
            }
            var throwing = Throw(level, mouth => ClearTarget(level.script!, mouth, FixedOnes(hurdles)), watchers);
            while (throwing.MoveNext()) yield return throwing.Current;
            while (level != null && !level.HasResult && (level.working || !ReadyToThrow(level)) && level.count < level.TotalThrows)
            {
                foreach (var w in watchers) w.Observe();
                yield return null;
            }
            if (level == null || level.count >= level.TotalThrows) break;
        }
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>Throws the first diaper a bin's width and more to the left of the bin's mouth, then waits for the miss to lose.</summary>
    public IEnumerator Lose(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<CheckSwipeSpeed>()!;
        yield return SolverMoves.WaitForControl(level);
        while (level != null && !level.HasResult && !ReadyToThrow(level)) yield return null;
        if (level == null || level.HasResult) yield break;
        var throwing = Throw(level, mouth => mouth.center.X - 3f * mouth.extents.X - DiaperRadius, []);
        while (throwing.MoveNext()) yield return throwing.Current;
        while (level != null && !level.HasResult) yield return null;
    }

    private static List<Collider> FixedOnes(List<Collider> hurdles) => [.. hurdles.Where(h => h.GetComponentInParent<MoveHurdle>() == null)];

    /// <summary>The next diaper sits at the throwing spot, not yet thrown.</summary>
    private static bool ReadyToThrow(CheckSwipeSpeed level) =>
        !level.working && level.Pamper is { } d && !d.CompareTag(Tags.Finish) && Vector3.Distance(d.transform.localPosition, level.StartPosition) < 0.01f;

    /// <summary>Presses, drags until the curve ends over the aim <paramref name="target"/> picks for the bin's mouth, waits for the sliding hurdles, and lets go.</summary>
    private static IEnumerator Throw(CheckSwipeSpeed level, Func<Bounds, float> target, List<SlideWatch> watchers)
    {
        var input = Engine.Current.Input;
        var spot = PressSpot;
        ScriptedFinger.Hold(input, spot, down: true);
        yield return null;
        var curve = level.script!;
        var mouth = level.GetComponentsInChildren<Collider>().First(c => c.CompareTag(ThrowingTags.BinMouth) || c.CompareTag(ThrowingTags.BinMouthSplash)).bounds;
        var targetX = target(mouth);
        var pixel = 1f / input.WindowSize.X;
        // A first nudge, so the aim follows the finger (it ignores a finger that has not left its press point).
        spot.Y -= 3f / input.WindowSize.Y;
        ScriptedFinger.Hold(input, spot, down: true);
        yield return null;
        for (var frame = 0; frame < 400; frame++)
        {
            var endX = EndWorld(curve).X;
            var miss = targetX - endX;
            if (MathF.Abs(miss) < 0.015f) break;
            // One pixel moves the aim 4 × 0.1 / 60 ≈ 0.0067 m; the last steps are small so it settles.
            var px = Math.Clamp(miss / 0.0067f, -PixelsPerFrame, PixelsPerFrame);
            spot.X += px * pixel;
            ScriptedFinger.Hold(input, spot, down: true);
            foreach (var w in watchers) w.Observe();
            yield return null;
        }
        for (var frame = 0; frame < 60 * 20 && watchers.Count > 0; frame++)
        {
            foreach (var w in watchers) w.Observe();
            if (watchers.All(w => w.Known) && Clear(level, curve, watchers)) break;
            ScriptedFinger.Hold(input, spot, down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, spot, down: false);
        yield return null;
        yield return null;
    }

    private static Vector3 EndWorld(DrawLineRenderer curve) => curve.transform.parent!.TransformPoint(curve.Curve[^1]);

    /// <summary>The curve's world points if its end were moved across to <paramref name="endX"/> (its sideways offset grows evenly along it).</summary>
    private static List<Vector3> CurveTo(DrawLineRenderer curve, float endX)
    {
        var parent = curve.transform.parent!;
        var world = curve.Curve.Select(p => parent.TransformPoint(p)).ToList();
        if (world.Count < 2) return world;
        float x0 = world[0].X, x1 = world[^1].X;
        return [.. world.Select((p, i) => p with { X = x0 + (endX - x0) * i / (world.Count - 1f) + (p.X - (x0 + (x1 - x0) * i / (world.Count - 1f))) })];
    }

    /// <summary>Across the bin's mouth, the aim whose curve stays farthest from the fixed hurdles.</summary>
    private static float ClearTarget(DrawLineRenderer curve, Bounds mouth, List<Collider> fixedHurdles)
    {
        var standing = fixedHurdles.Where(h => h.enabled && h.sceneObject.activeInHierarchy).Select(h => h.bounds).ToList();
        var best = mouth.center.X;
        var bestGap = float.NegativeInfinity;
        for (var i = -8; i <= 8; i++)
        {
            var x = mouth.center.X + i * mouth.extents.X / 10f;
            // Nearer the middle of the mouth wins a tie.
            var gap = (standing.Count == 0 ? 0f : Gap(CurveTo(curve, x), standing)) - MathF.Abs(i) * 0.001f;
            if (gap > bestGap) (best, bestGap) = (x, gap);
        }
        return best;
    }

    /// <summary>True when, thrown now, the diaper passes every sliding hurdle where it will be by then.</summary>
    private static bool Clear(CheckSwipeSpeed level, DrawLineRenderer curve, List<SlideWatch> watchers)
    {
        var points = CurveTo(curve, EndWorld(curve).X);
        var length = 0f;
        var along = new float[points.Count];
        for (var i = 1; i < points.Count; i++) along[i] = length += Vector3.Distance(points[i - 1], points[i]);
        for (var i = 0; i < points.Count; i++)
        {
            var when = length > 0 ? 1.2f * along[i] / length : 0f;
            foreach (var w in watchers)
                foreach (var b in w.BoundsIn(when))
                    if (Distance(b, points[i]) < DiaperRadius + 0.12f) return false;
        }
        return true;
    }

    private static float Gap(List<Vector3> points, IEnumerable<Bounds> boxes)
    {
        var gap = float.PositiveInfinity;
        foreach (var b in boxes)
            foreach (var p in points) gap = MathF.Min(gap, Distance(b, p));
        return gap;
    }

    private static float Distance(Bounds b, Vector3 p) => Vector3.Distance(b.ClosestPoint(p), p);

    /// <summary>
    /// Watches a sliding hurdle the way a player does: where it turns at each end and how long a crossing takes,
    /// then tells where it will be in a moment (it slides at an even speed between its two ends).
    /// </summary>
    private sealed class SlideWatch(MoveHurdle hurdle)
    {
        private float? lastX, direction, turnTime, min, max, halfPeriod;
        private int turns;

        public bool Known => halfPeriod is > 0f && min.HasValue && max.HasValue && turns >= 2;

        public void Observe()
        {
            if (hurdle == null) return;
            var x = hurdle.transform.position.X;
            var now = Time.time;
            if (lastX is { } last && MathF.Abs(x - last) > 1e-5f)
            {
                var dir = MathF.Sign(x - last);
                if (direction is { } d && dir != d)
                {
                    if (dir < 0) max = last; else min = last;
                    if (turnTime is { } t) halfPeriod = now - t;
                    turnTime = now;
                    turns++;
                }
                direction = dir;
            }
            lastX = x;
        }

        public IEnumerable<Bounds> BoundsIn(float seconds)
        {
            if (hurdle == null || !Known) yield break;
            var x = hurdle.transform.position.X;
            var span = max!.Value - min!.Value;
            var speed = span / halfPeriod!.Value;
            // Unfold the back-and-forth onto a line, step ahead, fold it back.
            var s = direction > 0 ? x - min.Value : span + (max.Value - x);
            s = (s + speed * seconds) % (2f * span);
            var future = s <= span ? min.Value + s : max.Value - (s - span);
            foreach (var c in hurdle.GetComponentsInChildren<Collider>())
                if (c.CompareTag(Tags.Hurdles) && c.enabled) yield return c.bounds with { center = c.bounds.center with { X = c.bounds.center.X + future - x } };
        }
    }
}
