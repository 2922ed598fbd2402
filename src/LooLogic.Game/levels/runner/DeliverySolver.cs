using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// Plays a delivery-runner level as a player would: starts the run with a touch, then keeps looking down the road
/// and swipes to the lane that meets the next commodes and misses the obstacles, sliding ones included.
/// </summary>
[LevelSolver]
public sealed class DeliverySolver : ILevelSolver
{
    private const int Steps = 10;
    private const float StepTime = 0.36f;
    private const float SwipeDelay = 0.06f;
    private const float Sample = 1f / 60f;
    private const float HitReach = 0.46f;
    private const float DeliverReach = 0.3f;


    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<Level21Manager>() != null;

    /// <summary>Loses: starts the run and never changes lane.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => SolverMoves.TapThenIdle(levelRoot.GetComponent<Level21Manager>()!, new Vector2(0.5f, 0.7f));

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<Level21Manager>()!;
        yield return SolverMoves.WaitForControl(level);
        var watch = new HurdleWatch(levelRoot);
        watch.Observe(0f);
        for (var t = 0f; t < 3.2f; t += Time.deltaTime)
        {
            yield return null;
            watch.Observe(Time.deltaTime);
        }
        var commodes = levelRoot.GetComponentsInChildren<Collider>().Where(c => c.CompareTag(RunnerTags.Comot)).Select(c => c.transform.position).ToList();
        yield return SolverMoves.Tap(new Vector2(0.5f, 0.7f));
        var lane = 0;
        while (level != null && !level.HasResult && level.mainCamera != null)
        {
            var step = Choose(level, watch, commodes, lane);
            if (step == 0)
            {
                yield return null;
                watch.Observe(Time.deltaTime);
                continue;
            }
            lane = Math.Clamp(lane + step, -1, 1);
            var swipe = SolverMoves.Drag([new Vector2(0.5f, 0.7f), new Vector2(0.5f + 0.08f * step, 0.7f)], step: 0.04f);
            while (swipe.MoveNext())
            {
                yield return swipe.Current;
                watch.Observe(Time.deltaTime);
            }
            // The rig takes a whole lane change before it reads the next swipe.
            for (var t = 0f; t < level.speedSide + 0.02f; t += Time.deltaTime)
            {
                yield return null;
                watch.Observe(Time.deltaTime);
            }
        }
    }

    /// <summary>
    /// The first move of the best plan over the coming seconds, found lane by lane over short steps (one lane change
    /// at most per step): a crash costs everything, each delivery earns, a swipe costs a little.
    /// </summary>
    private static int Choose(Level21Manager level, HurdleWatch watch, List<Vector3> commodes, int lane)
    {
        var rig = level.mainCamera!.position;
        var hurdles = watch.Ahead(rig.Z - level.speedForward * Steps * StepTime - 1f, rig.Z + 1f).ToList();
        var next = commodes.Where(c => c.Z < rig.Z - 0.3f).OrderByDescending(c => c.Z).ToList();
        var value = new float[3];
        var beyond = next.FirstOrDefault(c => c.Z < rig.Z - level.speedForward * Steps * StepTime);
        for (var l = 0; l < 3; l++) value[l] = beyond == default ? 0f : -MathF.Abs(beyond.X - LaneX(l - 1)) * 0.5f;
        var first = 0;
        List<(float z, Func<float, float> xAt)> nearHurdles = [];
        List<Vector3> nearCommodes = [];
        for (var k = Steps - 1; k >= 0; k--)
        {
            Near(level, hurdles, next, rig, k, nearHurdles, nearCommodes);
            var earlier = new float[3];
            for (var a = 0; a < 3; a++)
            {
                if (k == 0 && a != lane + 1) continue;
                var best = float.MinValue;
                for (var b = Math.Max(0, a - 1); b <= Math.Min(2, a + 1); b++)
                {
                    var v = Segment(level, nearHurdles, nearCommodes, rig, k, a - 1, b - 1) + value[b] - (a != b ? 0.1f : 0f);
                    if (v <= best) continue;
                    best = v;
                    if (k == 0) first = b - a;
                }
                earlier[a] = best;
            }
            value = earlier;
        }
        return first;
    }

    private static float LaneX(int position) => -position * Level21Manager.LaneStep;

    /// <summary>
    /// The hurdles and commodes that step <paramref name="k"/> can meet, in their order: the road it covers, widened by
    /// the reach of a hit or a delivery and a little more, so leaving out the rest changes no outcome.
    /// </summary>
    private static void Near(Level21Manager level, List<(float z, Func<float, float> xAt)> hurdles, List<Vector3> next, Vector3 rig, int k,
        List<(float z, Func<float, float> xAt)> nearHurdles, List<Vector3> nearCommodes)
    {
        const float slack = 0.05f;
        var za = rig.Z - level.speedForward * (k * StepTime);
        var zb = rig.Z - level.speedForward * ((k + 1) * StepTime);
        var lo = MathF.Min(za, zb) - MathF.Abs(level.speedForward) * Sample - slack;
        var hi = MathF.Max(za, zb) + slack;
        nearHurdles.Clear();
        foreach (var h in hurdles)
            if (h.z > lo - HitReach && h.z < hi + HitReach) nearHurdles.Add(h);
        nearCommodes.Clear();
        foreach (var c in next)
            if (c.Z > lo && c.Z < hi) nearCommodes.Add(c);
    }

    /// <summary>What step <paramref name="k"/> earns going from lane <paramref name="from"/> to <paramref name="to"/> (−1, 0, 1 as the level counts them).</summary>
    private static float Segment(Level21Manager level, List<(float z, Func<float, float> xAt)> hurdles, List<Vector3> next, Vector3 rig, int k, int from, int to)
    {
        var rate = Level21Manager.LaneStep / MathF.Max(0.01f, level.speedSide);
        var x = LaneX(from);
        var target = LaneX(to);
        var earned = 0f;
        for (var t = k * StepTime; t < (k + 1) * StepTime; t += Sample)
        {
            if (t - k * StepTime >= SwipeDelay) x = Mathf.MoveTowards(x, target, rate * Sample);
            var z = rig.Z - level.speedForward * t;
            foreach (var (hz, xAt) in hurdles)
                if (MathF.Abs(hz - z) < HitReach && MathF.Abs(xAt(t) - x) < HitReach) return -1000f + t;
            foreach (var c in next)
                if (z > c.Z && z - level.speedForward * Sample <= c.Z && MathF.Abs(c.X - x) < DeliverReach) earned += 10f;
        }
        return earned;
    }
}
