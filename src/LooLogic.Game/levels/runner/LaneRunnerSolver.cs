using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// Plays a lane-runner level as a player would: watches the sliding bins a moment before the first tap, then every
/// frame looks ahead, picks the lane that stays clear longest (fewest swipes when several do) and swipes to it.
/// </summary>
[LevelSolver]
public sealed class LaneRunnerSolver : ILevelSolver
{
    private const float Horizon = 1.6f;
    private const float Sample = 1f / 60f;
    private const float SideClearance = 0.72f;
    private const float DepthClearance = 0.72f;

    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<PlayerController>() != null;

    /// <summary>Loses: starts the run and never changes lane.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => SolverMoves.TapThenIdle(levelRoot.GetComponent<PlayerController>()!, new Vector2(0.5f, 0.62f));

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PlayerController>()!;
        yield return SolverMoves.WaitForControl(level);
        var watch = new HurdleWatch(levelRoot);
        watch.Observe(0f);
        if (watch.AnyMoving)
            for (var t = 0f; t < 3.6f; t += Time.deltaTime)
            {
                yield return null;
                watch.Observe(Time.deltaTime);
            }
        yield return SolverMoves.Tap(new Vector2(0.5f, 0.62f));
        for (var t = 0f; t < 0.3f; t += Time.deltaTime)
        {
            yield return null;
            watch.Observe(Time.deltaTime);
        }
        var lane = 0;
        while (level != null && !level.HasResult && level.boy != null)
        {
            var step = Choose(level, watch, lane);
            if (step == 0)
            {
                yield return null;
                watch.Observe(Time.deltaTime);
                continue;
            }
            lane += step;
            var swipe = Swipe(step);
            while (swipe.MoveNext())
            {
                yield return swipe.Current;
                watch.Observe(Time.deltaTime);
            }
        }
    }

    private static IEnumerator Swipe(int direction) =>
        SolverMoves.Drag([new Vector2(0.5f, 0.62f), new Vector2(0.5f + 0.08f * direction, 0.62f)], step: 0.04f);

    /// <summary>The first swipe of the safest plan: −1 left, 1 right, 0 stay.</summary>
    private static int Choose(PlayerController level, HurdleWatch watch, int lane)
    {
        var boy = level.boy!.transform.position;
        var speed = level.runningSpeed;
        var ahead = watch.Ahead(boy.Z - 1f, boy.Z + speed * Horizon + 1f).ToList();
        var best = 0;
        var bestScore = float.MinValue;
        foreach (var plan in new[] { 0, -1, 1, -2, 2 })
        {
            var target = lane + plan;
            if (target is < -1 or > 1) continue;
            var score = FirstHit(level, ahead, boy, speed, lane, plan) - Math.Abs(plan) * 0.01f;
            if (score <= bestScore) continue;
            bestScore = score;
            best = Math.Sign(plan);
        }
        return best;
    }

    /// <summary>Seconds until the boy would touch an obstacle following the plan (the horizon when never).</summary>
    private static float FirstHit(PlayerController level, List<(float z, Func<float, float> xAt)> ahead, Vector3 boy, float speed, int lane, int plan)
    {
        var x = boy.X;
        var target = lane * level.laneOffset;
        for (var t = 0f; t < Horizon; t += Sample)
        {
            // Each swipe takes a few frames of the finger before it lands.
            var steps = t < 0.05f ? 0 : t < 0.15f ? Math.Sign(plan) : plan;
            target = Math.Clamp(lane + steps, -1, 1) * level.laneOffset;
            x += (target - x) * MathF.Min(1f, Sample * level.LR_speed);
            var z = boy.Z + speed * t;
            foreach (var (hz, xAt) in ahead)
                if (MathF.Abs(hz - z) < DepthClearance && MathF.Abs(xAt(t) - x) < SideClearance) return t;
        }
        return Horizon;
    }
}
