/*
 * Drives the seat by simulation: Solve asks Plan for one swipe, performs it, waits out the
 * movement and asks again. Plan runs a breadth-first search whose states are a seat position and a
 * bit mask of what has been taken; Step filters and queues new states, and Slide predicts a single
 * swipe with a ray and distance tests. The search only reads the scene, so the real seat moves
 * through Swipe alone.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Seats;

/// <summary>
/// Plays a sliding-seat level: searches the fewest swipes that pick up everything still lying about, using the
/// board's own walls, stop points and poops, swipes the first of them, waits for the seat to stop, and plans again
/// from where it really stopped.
/// </summary>
[LevelSolver]
public sealed class SlideSeatSolver : ILevelSolver
{
    /// <summary>
    /// World units: how far off its path the seat still picks up a poop, how near a stop point
    /// halts it, and the gap it leaves before a wall.
    /// </summary>
    private const float PickReach = 0.45f, StopReach = 0.3f, StopShort = 0.14f;
    private static readonly SeatDirection[] Ways = [SeatDirection.Up, SeatDirection.Down, SeatDirection.Left, SeatDirection.Right];

    /// <summary>
    /// Solve relies on both components being present, so this must hold before it is called.
    /// </summary>
    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<MoveSeatController>(true) != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var seat = levelRoot.GetComponentInChildren<MoveSeatController>(true)!;
        yield return SolverMoves.WaitForControl(level);
        // At most 40 swipes; after that, or when no plan is found, the solver only waits for the
        // level's result.
        for (var swipes = 0; swipes < 40 && !level.HasResult; swipes++)
        {
            var plan = Plan(levelRoot, seat);
            if (plan == null) break;
            yield return Swipe(plan.Value);
            // The seat may start a few frames after the stroke. Without this short wait the next
            // loop could see it idle and plan too early; the limit of five covers a swipe that
            // moves nothing.
            for (var wait = 0; wait < 5 && !seat.working && !level.HasResult; wait++) yield return null;
            while (seat.working && !level.HasResult) yield return null;
            yield return SolverMoves.Wait(0.1f);
        }
        while (!level.HasResult) yield return null;
    }

    /// <summary>A quick stroke across the middle of the screen.</summary>
    private static IEnumerator Swipe(SeatDirection way)
    {
        var from = new Vector2(0.5f, 0.6f);
        // Screen fractions with y growing downwards, so up is negative.
        var by = way switch
        {
            SeatDirection.Up => new Vector2(0f, -0.12f),
            SeatDirection.Down => new Vector2(0f, 0.12f),
            SeatDirection.Left => new Vector2(-0.2f, 0f),
            _ => new Vector2(0.2f, 0f),
        };
        return SolverMoves.Drag([from, from + by], 0.04f);
    }

    /// <summary>
    /// List order gives the mask bits: poops first, then stops. With 3 poops, stop 1 is bit 4.
    /// </summary>
    private sealed record Board(List<Transform> Poops, List<Transform> Stops);

    /// <summary>The first swipe of the shortest plan that leaves nothing to pick up; null when there is none.</summary>
    internal static SeatDirection? Plan(SceneObject root, MoveSeatController seat)
    {
        var board = new Board(
            [.. root.GetComponentsInChildren<Collider>().Where(c => c.CompareTag(PoopTags.Poop)).Select(c => c.transform)],
            [.. root.GetComponentsInChildren<Collider>().Where(c => c.CompareTag(PoopTags.StopPoint) || c.CompareTag(PoopTags.Hurdles)).Select(c => c.transform)]);
        var taken = 0L;
        // Hurdles halt the seat but need no visit, so their bits start out set.
        for (var i = 0; i < board.Stops.Count; i++)
            if (board.Stops[i].CompareTag(PoopTags.Hurdles)) taken |= 1L << (board.Poops.Count + i);
        // One bit per object, so poops and stops together must fit in 63 bits; 3 poops and 2 stops
        // give 31.
        var all = (1L << (board.Poops.Count + board.Stops.Count)) - 1;
        var start = (seat.transform.position, taken);
        var queue = new Queue<(Vector3 at, long got, SeatDirection first)>();
        var seen = new HashSet<(int, int, long)>();
        foreach (var w in Ways) Step(board, start.position, start.taken, w, w, queue, seen);
        while (queue.Count > 0)
        {
            // Each entry carries the swipe its path began with, and the queue yields shorter paths
            // first, so the first full mask gives the answer.
            var (at, got, first) = queue.Dequeue();
            if ((got & all) == all) return first;
            foreach (var w in Ways) Step(board, at, got, w, first, queue, seen);
        }
        return null;
    }

    private static void Step(Board board, Vector3 at, long got, SeatDirection way, SeatDirection first,
        Queue<(Vector3, long, SeatDirection)> queue, HashSet<(int, int, long)> seen)
    {
        var (end, now) = Slide(board, at, got, way);
        if (Vector3.Distance(end, at) < 0.05f) return;
        // Positions are rounded to quarter units, so x 1.30 and 1.35 both become 5 and count as
        // one place unless the masks differ. This keeps the search finite.
        if (seen.Add(((int)MathF.Round(end.X * 4f), (int)MathF.Round(end.Z * 4f), now))) queue.Enqueue((end, now, first));
    }

    /// <summary>Where a slide from <paramref name="at"/> ends and what it picks up on its way.</summary>
    private static (Vector3 end, long got) Slide(Board board, Vector3 at, long got, SeatDirection way)
    {
        var f = Vector3.Transform(Vector3.UnitZ, VectorExtensions.Euler(0f, way switch
        {
            SeatDirection.Up => 180f, SeatDirection.Down => 360f, SeatDirection.Right => 270f, _ => 90f,
        }, 0f));
        // Without a Mid wall more than 0.2 ahead the seat stays put, and Step then drops the move.
        if (!Physics.Raycast(at, f, out var hit, float.PositiveInfinity, SeatLayers.RayMask) || !hit.collider.CompareTag(PoopTags.Mid) || hit.distance <= 0.2f)
            return (at, got);
        var travel = hit.distance - StopShort;
        var offset = board.Poops.Count;
        for (var i = 0; i < board.Stops.Count; i++)
        {
            var along = Vector3.Dot(board.Stops[i].position - at, f);
            // Skips stops behind the seat and those whose halt lies beyond the present travel.
            if (along <= 0.05f || along - StopReach > travel) continue;
            if (Across(board.Stops[i].position, at, f) >= StopReach) continue;
            // A fresh stop point counts and stops the seat; a taken one only stops it.
            if (along - StopReach < travel)
            {
                // A wall at 3 allows 2.86; a stop 1.5 ahead cuts that to 1.2.
                travel = MathF.Max(0f, along - StopReach);
                got |= 1L << (offset + i);
            }
        }
        // Runs after the stops because it needs the final travel: at 1.2, poops up to 1.65 ahead
        // are in reach.
        for (var i = 0; i < board.Poops.Count; i++)
        {
            var along = Vector3.Dot(board.Poops[i].position - at, f);
            if (along < -PickReach || along > travel + PickReach) continue;
            if (Across(board.Poops[i].position, at, f) < PickReach) got |= 1L << i;
        }
        return (at + f * travel, got);
    }

    /// <summary>
    /// Sideways distance from the line through at along f, ignoring height; f must be a horizontal
    /// unit vector.
    /// </summary>
    private static float Across(Vector3 p, Vector3 at, Vector3 f)
    {
        var d = p - at;
        d.Y = 0f;
        return (d - Vector3.Dot(d, f) * f).Length();
    }
}
