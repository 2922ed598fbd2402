namespace LooLogic.Platform;

/// <summary>
/// A walkable surface baked into square cells on the x-z plane: each cell is walkable or not and knows the height
/// of the floor under it. Floors add walkable cells, obstacles (grown by the agent's radius) carve them away.
/// Built once; queries never allocate.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] height;

    /// <summary>World x and z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Edge of one cell, world units.</summary>
    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Number of cells (<see cref="Width"/> × <see cref="Depth"/>).</summary>
    public int CellCount => walkable.Length;

    private NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        height = new float[width * depth];
    }

    /// <summary>
    /// Bakes a surface over the floors' x-z extent. A cell is walkable when its centre lies on a floor (at the
    /// floor's top) and no obstacle grown by <paramref name="agentRadius"/> covers it between the floor and
    /// <paramref name="agentHeight"/> above it.
    /// </summary>
    public static NavGrid Bake(IReadOnlyList<Bounds> floors, IReadOnlyList<Bounds> obstacles, float cellSize, float agentRadius, float agentHeight = 1f)
    {
        ArgumentNullException.ThrowIfNull(floors);
        ArgumentNullException.ThrowIfNull(obstacles);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        ArgumentOutOfRangeException.ThrowIfNegative(agentRadius);
        if (floors.Count == 0) return new NavGrid(Vector2.Zero, cellSize, 1, 1);

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in floors)
        {
            min = Vector2.Min(min, new Vector2(f.min.X, f.min.Z));
            max = Vector2.Max(max, new Vector2(f.max.X, f.max.Z));
        }
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize - 1e-4f));
        var grid = new NavGrid(min, cellSize, width, depth);
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var c = grid.CellCenter(x, z);
            var i = z * width + x;
            foreach (var f in floors)
            {
                if (c.X < f.min.X || c.X > f.max.X || c.Y < f.min.Z || c.Y > f.max.Z) continue;
                if (grid.walkable[i] && f.max.Y <= grid.height[i]) continue;
                grid.walkable[i] = true;
                grid.height[i] = f.max.Y;
            }
            if (!grid.walkable[i]) continue;
            var y = grid.height[i];
            foreach (var o in obstacles)
            {
                if (o.max.Y <= y + 1e-3f || o.min.Y >= y + agentHeight) continue;
                if (c.X < o.min.X - agentRadius || c.X > o.max.X + agentRadius ||
                    c.Y < o.min.Z - agentRadius || c.Y > o.max.Z + agentRadius) continue;
                grid.walkable[i] = false;
                break;
            }
        }
        return grid;
    }

    /// <summary>True when (<paramref name="x"/>, <paramref name="z"/>) is a cell of the grid.</summary>
    public bool InRange(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>True when cell (x, z) exists and may be walked.</summary>
    public bool IsWalkable(int x, int z) => InRange(x, z) && walkable[z * Width + x];

    internal bool IsWalkable(int index) => walkable[index];

    /// <summary>True when the cell under the world point may be walked.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// <summary>The cell a world point falls in (may be outside the grid).</summary>
    public (int x, int z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Y) / CellSize));

    /// <summary>World x and z of a cell's centre.</summary>
    public Vector2 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The cell's centre on its floor.</summary>
    public Vector3 CellPoint(int x, int z)
    {
        var c = CellCenter(x, z);
        return new Vector3(c.X, InRange(x, z) ? height[z * Width + x] : 0f, c.Y);
    }

    /// <summary>Floor height under a world point: the nearest cell's floor when the point is off the grid.</summary>
    public float HeightAt(Vector3 point)
    {
        var (x, z) = CellOf(point);
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        return height[z * Width + x];
    }

    /// <summary>
    /// The walkable point nearest <paramref name="point"/> within <paramref name="maxDistance"/>: the point itself
    /// (on the floor) when its cell is walkable, else the centre of the closest walkable cell. False when none is near.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        var (cx, cz) = CellOf(point);
        if (IsWalkable(cx, cz))
        {
            hit = new Vector3(point.X, height[cz * Width + cx], point.Z);
            return true;
        }
        // Off the grid the search starts from the nearest edge cell; no ring reaches further than the grid is wide.
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        var rings = (int)Math.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, Math.Max(Width, Depth));
        var best = float.MaxValue;
        hit = point;
        for (var r = 0; r <= rings; r++)
        {
            for (var dz = -r; dz <= r; dz++)
            for (var dx = -r; dx <= r; dx++)
            {
                if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                var x = cx + dx;
                var z = cz + dz;
                if (!IsWalkable(x, z)) continue;
                var c = CellCenter(x, z);
                var d = Vector2.DistanceSquared(c, new Vector2(point.X, point.Z));
                if (d >= best) continue;
                best = d;
                hit = new Vector3(c.X, height[z * Width + x], c.Y);
            }
            // A ring further out cannot hold a closer cell than one found a ring ago.
            if (best < float.MaxValue && MathF.Sqrt(best) <= (r - 0.5f) * CellSize) break;
        }
        return best <= maxDistance * maxDistance + CellSize * CellSize;
    }

    /// <summary>True when the straight line between two points on the x-z plane crosses only walkable cells.</summary>
    public bool LineIsClear(Vector3 from, Vector3 to)
    {
        // Walks every cell the segment touches (a supercover), so no corner is cut.
        var x0 = (from.X - Origin.X) / CellSize;
        var z0 = (from.Z - Origin.Y) / CellSize;
        var x1 = (to.X - Origin.X) / CellSize;
        var z1 = (to.Z - Origin.Y) / CellSize;
        var x = (int)MathF.Floor(x0);
        var z = (int)MathF.Floor(z0);
        var endX = (int)MathF.Floor(x1);
        var endZ = (int)MathF.Floor(z1);
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        var tMaxX = stepX > 0 ? (x + 1 - x0) * tDeltaX : stepX < 0 ? (x0 - x) * tDeltaX : float.MaxValue;
        var tMaxZ = stepZ > 0 ? (z + 1 - z0) * tDeltaZ : stepZ < 0 ? (z0 - z) * tDeltaZ : float.MaxValue;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!IsWalkable(x, z)) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both neighbours must be open.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                guard--;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        return IsWalkable(endX, endZ);
    }
}
