/*
 * Plans floor routes over a grid of square cells, built once in the constructor from the bounds of
 * the tagged floor colliders. Two layers share that grid: blocked holds places that are closed at
 * any time, passing holds the moments at which walkers come by. PlanAll takes the characters in
 * list order, and a planned walk is marked in passing before the next is searched, so earlier
 * routes constrain later ones. A route is made of legs; Search finds the cells of a leg and
 * Simplify thins them to turning points. PlanAll changes the grid, the plungers and the presses,
 * so one instance serves one call.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Plans a route on the floor for each of the player's characters of a path-drawing level: to a free toilet of
/// its colour that no one else is heading for, around stalls, hurdles, bombs, dog patrols and the characters
/// still waiting, on a grid searched with A*. Routes may cross the ones already planned, but not at a moment
/// when the other walker is there: every walker sets off together at its own speed. A stall whose door stays shut
/// is only chosen when a plunger can open it, and then a route steps on a plunger on the way, early enough.
/// </summary>
internal sealed class PathPlanner
{
    private const float Cell = 0.15f;
    /// <summary>
    /// Radius kept free around a waiting character. Hurdles and bombs use 0.7 of it, which is 0.56,
    /// as the margin around their bounds.
    /// </summary>
    private const float Clearance = 0.8f;
    private const float PassingRadius = 0.75f;
    /// <summary>
    /// Seconds, not distance: a cell counts as busy when a walker is marked there less than this
    /// long before or after.
    /// </summary>
    private const float PassingGap = 0.3f;
    private const float DoorMargin = 0.3f;

    private readonly DrawPathLevel level;
    private readonly float minX, minZ;
    private readonly int cols, rows;
    /// <summary>
    /// Both arrays are indexed z * cols + x. A null entry in passing means that no walker comes
    /// near that cell.
    /// </summary>
    private readonly bool[] blocked;
    private readonly List<float>?[] passing;
    /// <summary>
    /// A delay of NaN marks a plunger that a planned route already uses; the entry stays in the
    /// list so that indexes hold.
    /// </summary>
    private readonly List<(Vector3 at, float delay)> plungers;
    private readonly List<float> presses = [];

    public PathPlanner(DrawPathLevel level)
    {
        this.level = level;
        var floors = level.GetComponentsInChildren<Collider>().Where(c => c.CompareTag(Tags.Floor)).Select(c => c.bounds).ToList();
        var lo = floors.Aggregate(new Vector3(float.MaxValue), (a, b) => Vector3.Min(a, b.min));
        var hi = floors.Aggregate(new Vector3(float.MinValue), (a, b) => Vector3.Max(a, b.max));
        // The grid is inset 0.3 from the floor's edge. A floor from x = -3 to 3.1 gives minX =
        // -2.7 and (int)(5.5 / 0.15) = 36 columns.
        minX = lo.X + 0.3f;
        minZ = lo.Z + 0.3f;
        cols = Math.Max(1, (int)((hi.X - 0.3f - minX) / Cell));
        rows = Math.Max(1, (int)((hi.Z - 0.3f - minZ) / Cell));
        blocked = new bool[cols * rows];
        passing = new List<float>?[cols * rows];
        plungers = [.. level.GetComponentsInChildren<TntButton>().Select(b => (b.transform.position with { Y = 0f }, b.OpensAfter))];
        // Must come last, since blocking needs the grid's origin, its size and the array.
        BlockStatic();
    }

    /// <summary>When the shut doors open, by the presses planned so far; never when too few are planned.</summary>
    private float OpensAt
    {
        get
        {
            var needed = Math.Max(1, level.hurdlesToPass);
            // The press that completes the count decides. With two needed and presses at 4, 2.5
            // and 6 seconds, the doors open at 4.
            return presses.Count >= needed ? presses.Order().ElementAt(needed - 1) : float.PositiveInfinity;
        }
    }

    /// <summary>A route per player's character: world points from beside it to just inside its toilet's door; empty when none was found.</summary>
    public List<(PlayerFollowPath who, List<Vector3> route)> PlanAll()
    {
        var plans = new List<(PlayerFollowPath, List<Vector3>)>();
        var atShutDoors = new List<(PlayerFollowPath who, float arrival)>();
        // Toilets of bots are reserved and their walks marked before any player is planned,
        // because bots follow the points they already have.
        var taken = level.allPlayers.Where(p => p.IsBot && p.toilet != null).Select(p => p.toilet!).ToHashSet();
        foreach (var bot in level.allPlayers.Where(p => p.IsBot)) AddWalker(bot.transform.position, bot.pathPoints, bot.speed);
        var players = level.allPlayers.Where(p => !p.IsBot).ToList();
        // Characters still waiting are solid for the others. Each one's disc is lifted just before
        // its own search, as it would otherwise start walled in by itself.
        foreach (var p in players) BlockDisc(p.transform.position, Clearance, true);
        foreach (var p in players)
        {
            var target = PickToilet(p, taken);
            if (target == null)
            {
                Log.Warn($"path planner: no free toilet for '{p.name}'");
                // A character without a toilet or a clear way is left out of the result, so the
                // list can be shorter than the number of players.
                continue;
            }
            taken.Add(target);
            BlockDisc(p.transform.position, Clearance, false);
            var route = DrawPathLevel.IsShut(target) ? RouteViaPlunger(p.transform.position, target, p.speed) : Route(p.transform.position, target, p.speed, []);
            if (route.Count == 0)
            {
                Log.Warn($"path planner: no clear way from '{p.name}' to '{target.name}'");
                // Without a route the character stays where it stands, so it becomes an obstacle
                // again for those planned after it.
                BlockDisc(p.transform.position, Clearance, true);
                continue;
            }
            AddWalker(p.transform.position, route, p.speed);
            plans.Add((p, route));
            if (DrawPathLevel.IsShut(target)) atShutDoors.Add((p, Length(p.transform.position, route) / MathF.Max(p.speed, 0.1f)));
        }
        // Checked after the loop because a later character's press may be the one that opens the
        // doors. It only warns; the plans are returned unchanged.
        foreach (var (p, arrival) in atShutDoors)
            if (arrival < OpensAt + DoorMargin) Log.Warn($"path planner: '{p.name}' reaches a shut door before anything opens it");
        return plans;
    }

    /// <summary>
    /// Counts used plungers too: one press can serve several characters heading for shut doors.
    /// </summary>
    private bool MayOpen(Toilet t) => !DrawPathLevel.IsShut(t) || plungers.Count > 0;

    private Toilet? PickToilet(PlayerFollowPath p, HashSet<Toilet> taken)
    {
        // The toilet already assigned wins if it is usable. Otherwise open doors come before shut
        // ones, then other colours before White, then the nearest in a straight line.
        if (p.toilet is { free: true } own && own.Accepts(p.color) && !taken.Contains(own) && MayOpen(own)) return own;
        return p.drawPathLevel!.GetComponentsInChildren<Toilet>()
            .Where(t => t.free && t.Accepts(p.color) && !taken.Contains(t) && MayOpen(t))
            .OrderBy(t => DrawPathLevel.IsShut(t) ? 1 : 0)
            .ThenBy(t => t.color == Core.GameManager.GenderColor.White ? 1 : 0)
            .ThenBy(t => Vector3.Distance(t.transform.position, p.transform.position))
            .FirstOrDefault();
    }

    /// <summary>A route to <paramref name="target"/> through <paramref name="via"/> in order; empty when a leg finds no way.</summary>
    private List<Vector3> Route(Vector3 origin, Toilet target, float speed, IReadOnlyList<Vector3> via)
    {
        var seat = target.SeatPosition;
        var front = target.GetComponent<Collider>() is { } door ? door.bounds.min.Z : seat.Z - 0.8f;
        // The search ends in front of the stall, and the last step goes straight in along Z,
        // because the stall itself is blocked. With the door's front at z = 4, the entry is at
        // 3.55 and the final point at 4.35.
        var entry = new Vector3(seat.X, 0f, front - 0.45f);
        var route = new List<Vector3> { origin with { Y = 0f } };
        foreach (var to in via.Append(entry))
        {
            // The time walked so far is handed on as the start time, so a second leg meets other
            // walkers at the right moments.
            var leg = Leg(route[^1], to, speed, Length(origin, route) / MathF.Max(speed, 0.1f));
            if (leg.Count == 0) return [];
            // The first point of a leg repeats the last one of the route, so it is skipped.
            route.AddRange(leg.Skip(1));
        }
        route.Add(new Vector3(seat.X, 0f, front + 0.35f));
        return route;
    }

    /// <summary>The nearest way to <paramref name="target"/> over a plunger not yet pressed; the press is counted.</summary>
    private List<Vector3> RouteViaPlunger(Vector3 origin, Toilet target, float speed)
    {
        var best = (route: new List<Vector3>(), press: 0f, index: -1);
        for (var i = 0; i < plungers.Count; i++)
        {
            if (float.IsNaN(plungers[i].delay)) continue;
            var route = Route(origin, target, speed, [plungers[i].at]);
            if (route.Count == 0 || (best.index >= 0 && Length(origin, route) >= Length(origin, best.route))) continue;
            // IndexOf finds the plunger by exact equality, which works because Leg ends on the
            // very point it was given and both have Y = 0. At speed 2, a plunger 6 units along
            // with a delay of 0.5 is pressed at 3.5 seconds.
            var press = Length(origin, route[..(route.IndexOf(plungers[i].at) + 1)]) / MathF.Max(speed, 0.1f) + plungers[i].delay;
            best = (route, press, i);
        }
        // With no plunger left or reachable, the route goes straight to the door and relies on
        // presses by others; no press is counted.
        if (best.index < 0) return Route(origin, target, speed, []);
        presses.Add(best.press);
        // Spends the plunger, so that a later route must add a press of its own instead of
        // counting this one twice.
        plungers[best.index] = (plungers[best.index].at, float.NaN);
        return best.route;
    }

    private List<Vector3> Leg(Vector3 origin, Vector3 to, float speed, float startTime)
    {
        var secondsPerCell = Cell / MathF.Max(speed, 0.1f);
        var cells = Search(CellOf(origin), CellOf(to), secondsPerCell, startTime);
        if (cells.Count == 0) return [];
        var leg = Simplify(cells, secondsPerCell, startTime).Select(Center).ToList();
        // Cell centres can be off by half a cell, so both ends are put back on the exact points.
        // Simplify returns at least two cells, even for a leg within one cell, so the ends never
        // overwrite each other.
        leg[0] = origin with { Y = 0f };
        leg[^1] = to with { Y = 0f };
        return leg;
    }

    /// <summary>How far a walker goes from <paramref name="start"/> along <paramref name="route"/>.</summary>
    private static float Length(Vector3 start, List<Vector3> route)
    {
        // Heights are dropped, as times are reckoned from the distance over the floor. The gap
        // from start to the first point counts too.
        var length = 0f;
        var at = start with { Y = 0f };
        foreach (var p in route)
        {
            length += Vector3.Distance(at, p with { Y = 0f });
            at = p with { Y = 0f };
        }
        return length;
    }

    private void BlockStatic()
    {
        foreach (var c in level.GetComponentsInChildren<Collider>())
        {
            if (c.CompareTag(Tags.Hurdles) || c.CompareTag(Tags.Bomb)) BlockBox(c.bounds, Clearance * 0.7f);
            else if (c.GetComponent<Toilet>() != null) BlockBox(StallFootprint(c), 0.3f);
        }
        // A dog's whole patrol is closed for good, not timed like a walker's route, so no route
        // depends on where the dog is.
        foreach (var dog in level.GetComponentsInChildren<DogController>())
        {
            BlockDisc(dog.transform.position, 1.1f, true);
            if (dog.Route.Count > 0) BlockRoute(dog.Route, 1.1f);
        }
    }

    private static Bounds StallFootprint(Collider door)
    {
        var b = door.bounds;
        var t = door.transform.position;
        // Built around the door's own position with a fixed depth of 1.8, as the collider covers
        // the door and not the room behind it. Only X and Z matter to BlockBox.
        return new Bounds(new Vector3(t.X, 1f, t.Z), new Vector3(b.size.X + 0.2f, 2f, 1.8f));
    }

    /// <summary>Marks when a walker passes each cell near its route: from its start, along the route, at its speed.</summary>
    private void AddWalker(Vector3 start, List<Vector3> route, float speed)
    {
        var at = start with { Y = 0f };
        var t = 0f;
        Mark(at, t);
        foreach (var next in route)
        {
            var to = next with { Y = 0f };
            // Samples lie about half a cell apart, and at least one is taken. A stretch of 0.2
            // gives (int)(0.2 / 0.075) = 2 steps of 0.1. A stretch of no length adds no time.
            var steps = Math.Max(1, (int)(Vector3.Distance(at, to) / (Cell * 0.5f)));
            var dt = Vector3.Distance(at, to) / MathF.Max(speed, 0.1f) / steps;
            for (var s = 1; s <= steps; s++) Mark(Vector3.Lerp(at, to, s / (float)steps), t += dt);
            at = to;
        }
    }

    private void Mark(Vector3 at, float time)
    {
        // Looks only at the square of cells around the point; CellOf clamps its corners, so the
        // loops stay inside the arrays.
        var (x0, z0) = CellOf(at - new Vector3(PassingRadius));
        var (x1, z1) = CellOf(at + new Vector3(PassingRadius));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                if (Vector3.Distance(Center((x, z)), at) <= PassingRadius) (passing[z * cols + x] ??= []).Add(time);
    }

    private bool Busy((int x, int z) c, float time)
    {
        if (passing[c.z * cols + c.x] is not { } times) return false;
        // With a walker marked at 2.0 seconds, reaching the cell at 2.25 is refused and at 2.4
        // allowed.
        foreach (var t in times)
            if (MathF.Abs(t - time) < PassingGap) return true;
        return false;
    }

    private void BlockRoute(List<Vector3> route, float radius)
    {
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var steps = Math.Max(1, (int)(Vector3.Distance(route[i], route[i + 1]) / (Cell * 0.5f)));
            for (var s = 0; s <= steps; s++) BlockDisc(Vector3.Lerp(route[i], route[i + 1], s / (float)steps), radius, true);
        }
        // A single point has no stretch for the loop above to cover, so it gets its own disc.
        if (route.Count == 1) BlockDisc(route[0], radius, true);
    }

    private void BlockBox(Bounds b, float margin)
    {
        var (x0, z0) = CellOf(b.min - new Vector3(margin));
        var (x1, z1) = CellOf(b.max + new Vector3(margin));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++) blocked[z * cols + x] = true;
    }

    private void BlockDisc(Vector3 at, float radius, bool value)
    {
        var (x0, z0) = CellOf(at - new Vector3(radius));
        var (x1, z1) = CellOf(at + new Vector3(radius));
        // Passing false clears cells within the radius, which is how a character's own disc is
        // lifted.
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                if (Vector3.Distance(Center((x, z)) with { Y = 0f }, at with { Y = 0f }) <= radius) blocked[z * cols + x] = value;
    }

    /// <summary>
    /// Rounds to the nearest centre: 0.4 past minX is 2.67 cells, so column 3. Points outside the
    /// grid fall on its edge cells, so the result is a valid index.
    /// </summary>
    private (int x, int z) CellOf(Vector3 p) =>
        (Math.Clamp((int)MathF.Round((p.X - minX) / Cell), 0, cols - 1), Math.Clamp((int)MathF.Round((p.Z - minZ) / Cell), 0, rows - 1));

    private Vector3 Center((int x, int z) c) => new(minX + c.x * Cell, 0f, minZ + c.z * Cell);

    private bool Free((int x, int z) c) => !blocked[c.z * cols + c.x];

    /// <summary>A* over free cells; <paramref name="secondsPerCell"/> turns the distance walked into the moment a cell is reached.</summary>
    private List<(int x, int z)> Search((int x, int z) start, (int x, int z) goal, float secondsPerCell, float startTime)
    {
        var came = new Dictionary<(int, int), (int, int)>();
        var cost = new Dictionary<(int, int), float> { [start] = 0f };
        var open = new PriorityQueue<(int x, int z), float>();
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out var c, out _))
        {
            if (c == goal)
            {
                var path = new List<(int, int)> { c };
                while (came.TryGetValue(c, out var prev)) path.Add(c = prev);
                path.Reverse();
                return path;
            }
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var n = (x: c.x + dx, z: c.z + dz);
                    if (n.x < 0 || n.z < 0 || n.x >= cols || n.z >= rows) continue;
                    // The goal may lie in a blocked cell, for example inside the margin of its own
                    // stall.
                    if (!Free(n) && n != goal) continue;
                    var g = cost[c] + (dx != 0 && dz != 0 ? 1.414f : 1f);
                    if (cost.TryGetValue(n, out var old) && old <= g) continue;
                    // Tested before the cost is stored, so a longer way that arrives after the
                    // walker has gone can still use the cell. With g = 20 and 0.05 seconds a cell,
                    // the moment is one second after startTime.
                    if (Busy(n, startTime + g * secondsPerCell)) continue;
                    cost[n] = g;
                    came[n] = c;
                    // A cell found again by a cheaper way is queued twice; the older entry finds
                    // nothing to improve when it comes up.
                    open.Enqueue(n, g + MathF.Sqrt((n.x - goal.x) * (n.x - goal.x) + (n.z - goal.z) * (n.z - goal.z)));
                }
        }
        return [];
    }

    /// <summary>Keeps only the cells where the route must turn to stay clear of obstacles and of walkers passing by.</summary>
    private List<(int x, int z)> Simplify(List<(int x, int z)> cells, float secondsPerCell, float startTime)
    {
        var kept = new List<(int x, int z)> { cells[0] };
        var anchor = 0;
        var walked = 0f;
        for (var i = 2; i < cells.Count; i++)
        {
            // Stretches the straight line from the anchor until it fails, then turns at the last
            // cell that worked. Passing times are checked again because a straighter way arrives
            // sooner than the searched one.
            if (Clear(cells[anchor], cells[i], walked, secondsPerCell, startTime)) continue;
            walked += Distance(cells[anchor], cells[i - 1]);
            kept.Add(cells[i - 1]);
            anchor = i - 1;
        }
        kept.Add(cells[^1]);
        return kept;
    }

    private static float Distance((int x, int z) a, (int x, int z) b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.z - b.z) * (a.z - b.z));

    private bool Clear((int x, int z) a, (int x, int z) b, float walked, float secondsPerCell, float startTime)
    {
        // Two samples per cell along the longer axis, starting after a, which the route already
        // holds. From (0,0) to (4,2) that is 8 steps, and the third lands on (2,1).
        var steps = Math.Max(Math.Abs(b.x - a.x), Math.Abs(b.z - a.z)) * 2;
        var length = Distance(a, b);
        for (var s = 1; s <= steps; s++)
        {
            var t = s / (float)steps;
            var c = ((int)MathF.Round(a.x + (b.x - a.x) * t), (int)MathF.Round(a.z + (b.z - a.z) * t));
            if (!Free(c) || Busy(c, startTime + (walked + length * t) * secondsPerCell)) return false;
        }
        return true;
    }
}
