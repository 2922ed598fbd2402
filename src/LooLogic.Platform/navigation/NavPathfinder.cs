namespace LooLogic.Platform;

/// <summary>
/// A* over a <see cref="NavGrid"/>'s cells (eight neighbours, no cutting past a blocked corner), then string-pulled
/// into as few straight legs as the open cells allow. Its buffers are sized once for the grid and reused, so a
/// search allocates nothing. Not thread-safe: one finder per thread.
/// </summary>
public sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<int> cells;
    private readonly MinHeap open;
    private int stamp;

    /// <summary>Cells expanded by the last search (a measure of its cost).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>A finder over <paramref name="grid"/>, with buffers sized for it; bake a new grid, make a new finder.</summary>
    public NavPathfinder(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        this.grid = grid;
        var n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        // Room for the longest route and a crowded open list up front, so no search grows a buffer.
        cells = new List<int>(n);
        open = new MinHeap(n * 2);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the smoothed route from <paramref name="from"/> to <paramref name="to"/>,
    /// both first moved onto the nearest walkable cell: the start, each turn, the goal. False, with
    /// <paramref name="corners"/> empty, when no route joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        var reach = grid.CellSize * 4f;
        if (!grid.SamplePosition(from, reach, out var start) || !grid.SamplePosition(to, float.MaxValue / 4f, out var goal)) return false;
        var (sx, sz) = grid.CellOf(start);
        var (gx, gz) = grid.CellOf(goal);
        if (!Search(sx, sz, gx, gz)) return false;

        corners.Add(start);
        var anchor = start;
        for (var i = 1; i < cells.Count; i++)
        {
            var next = i == cells.Count - 1 ? goal : Point(cells[i]);
            var after = i + 1 < cells.Count ? (i + 1 == cells.Count - 1 ? goal : Point(cells[i + 1])) : next;
            if (i + 1 < cells.Count && grid.LineIsClear(anchor, after)) continue;
            corners.Add(next);
            anchor = next;
        }
        if (corners.Count == 1) corners.Add(goal);
        return true;
    }

    private Vector3 Point(int cell) => grid.CellPoint(cell % grid.Width, cell / grid.Width);

    private bool Search(int sx, int sz, int gx, int gz)
    {
        cells.Clear();
        LastExpanded = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        var w = grid.Width;
        var startCell = sz * w + sx;
        var goalCell = gz * w + gx;
        open.Clear();
        cost[startCell] = 0f;
        parent[startCell] = -1;
        seen[startCell] = stamp;
        open.Push(startCell, Heuristic(sx, sz, gx, gz));
        while (open.Count > 0)
        {
            var c = open.Pop();
            if (closed[c] == stamp) continue;
            closed[c] = stamp;
            LastExpanded++;
            if (c == goalCell)
            {
                for (var at = c; at >= 0; at = parent[at]) cells.Add(at);
                cells.Reverse();
                return true;
            }
            var cx = c % w;
            var cz = c / w;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                var nx = cx + dx;
                var nz = cz + dz;
                if (!grid.IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) continue;
                var n = nz * w + nx;
                if (closed[n] == stamp) continue;
                var g = cost[c] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (seen[n] == stamp && g >= cost[n]) continue;
                seen[n] = stamp;
                cost[n] = g;
                parent[n] = c;
                open.Push(n, g + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    // Octile distance: exact on an open eight-neighbour grid, so A* stays optimal.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>A binary heap of cells by priority; stale entries are skipped by the caller.</summary>
    private sealed class MinHeap(int capacity)
    {
        private (int cell, float f)[] items = new (int, float)[Math.Max(16, capacity)];

        public int Count { get; private set; }

        public void Clear() => Count = 0;

        public void Push(int cell, float f)
        {
            if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
            var i = Count++;
            while (i > 0)
            {
                var p = (i - 1) / 2;
                if (items[p].f <= f) break;
                items[i] = items[p];
                i = p;
            }
            items[i] = (cell, f);
        }

        public int Pop()
        {
            var top = items[0].cell;
            var last = items[--Count];
            var i = 0;
            while (true)
            {
                var l = 2 * i + 1;
                if (l >= Count) break;
                var r = l + 1;
                var m = r < Count && items[r].f < items[l].f ? r : l;
                if (items[m].f >= last.f) break;
                items[i] = items[m];
                i = m;
            }
            if (Count > 0) items[i] = last;
            return top;
        }
    }
}
