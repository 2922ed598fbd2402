namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>A falling drop as the solver sees it: where it is, how fast it falls, its size, whether the bottle wants it.</summary>
internal readonly record struct FallingDrop(float X, float Y, float Fall, float Radius, bool Clean, float Drag);

/// <summary>The bottle as the solver sees it: centre, bottom and height, half width, how far its centre may go, top speed a second.</summary>
internal readonly record struct BottleReach(float X, float Bottom, float Height, float HalfWidth, float MinX, float MaxX, float Speed);

/// <summary>
/// Plans the bottle's next frame over the next second and a half. The places the bottle may be in are cut into cells a
/// third of a frame's travel wide; a cell at a frame is struck out when the bottle there would touch a dirty drop or a
/// bomb. Walking forward from where the bottle is at the finger's top speed gives the cells it can reach, walking back
/// from the horizon the cells that still have a way out. The move leads to the soonest clean catch that has a way out
/// after it; with none in reach, to the safe place nearest the next clean drop; with no safe place, to the one that
/// holds out longest.
/// </summary>
internal static class BottlePlanner
{
    public const float FrameSeconds = 1f / 60f;
    private const int Horizon = 90;
    private const int CellsPerFrame = 3;
    private const float Gravity = 9.81f;

    /// <summary>
    /// Room kept around the bottle, beside it and above and below, for the frame the finger lags behind and the physics
    /// steps between frames: dirty drops are kept this much further off, clean ones only count as caught this much further in.
    /// </summary>
    private const float SideMargin = 0.035f, HeightMargin = 0.07f;

    /// <summary>
    /// The margins tried in turn. A plan keeps exactly its margin when it slips out from under a drop, so a physics step
    /// early or late can leave no plan with the full margin; a thinner one still gets the bottle out.
    /// </summary>
    private static readonly float[] MarginShares = [1f, 0.5f, 0f];

    /// <summary>
    /// The plan's grids, frame-major (frame k, cell i at k × cells + i), kept per thread and reused: planning runs every
    /// frame, and fresh grids of this size each time would go to the large-object heap.
    /// </summary>
    private sealed class Grids
    {
        public bool[] Catches = [], Blocked = [], Viable = [];
        public int[] From = [];

        public void Fit(int length)
        {
            if (Catches.Length >= length) return;
            Catches = new bool[length];
            Blocked = new bool[length];
            Viable = new bool[length];
            From = new int[length];
        }
    }

    [ThreadStatic] private static Grids? grids;

    public static float NextX(IReadOnlyList<FallingDrop> drops, BottleReach bottle)
    {
        var cell = bottle.Speed * FrameSeconds / CellsPerFrame;
        if (!(bottle.MaxX > bottle.MinX) || !(cell > 0f)) return bottle.X;
        var cells = (int)MathF.Ceiling((bottle.MaxX - bottle.MinX) / cell) + 1;
        float At(int i) => MathF.Min(bottle.MaxX, bottle.MinX + i * cell);
        var start = Math.Clamp((int)MathF.Round((bottle.X - bottle.MinX) / cell), 0, cells - 1);
        var preferred = Preferred(drops, bottle);
        var length = (Horizon + 1) * cells;
        var g = grids ??= new Grids();
        g.Fit(length);
        var catches = g.Catches.AsSpan(0, length);
        catches.Clear();
        foreach (var d in drops.Where(d => d.Clean)) Mark(d, bottle, cell, cells, catches, -1f);
        foreach (var share in MarginShares)
        {
            var blocked = g.Blocked.AsSpan(0, length);
            blocked.Clear();
            foreach (var d in drops.Where(d => !d.Clean)) Mark(d, bottle, cell, cells, blocked, share);
            var from = g.From.AsSpan(0, length);
            Reach(blocked, start, cells, from);
            var viable = g.Viable.AsSpan(0, length);
            WaysOut(blocked, cells, viable);
            var goal = SoonestCatch(from, viable, catches, cells) ?? SafeNearest(from, cells, i => MathF.Abs(At(i) - preferred));
            if (share == 0f) goal ??= LongestHeld(from, cells);
            if (goal is not { } found) continue;
            var (k, i) = found;
            while (k > 1) i = from[k-- * cells + i];
            // The step the plan takes, from where the bottle really is rather than its cell's middle.
            return Math.Clamp(bottle.X + At(i) - At(start), bottle.MinX, bottle.MaxX);
        }
        return bottle.X;
    }

    /// <summary>
    /// Marks every cell where the bottle would touch the drop in the frames ahead, with the margins times
    /// <paramref name="share"/> (negative: the drop must be that far inside).
    /// </summary>
    private static void Mark(FallingDrop d, BottleReach b, float cell, int cells, Span<bool> grid, float share)
    {
        var side = share * SideMargin;
        var margin = share * HeightMargin;
        var reach = b.HalfWidth + d.Radius + side;
        var lo = Math.Max(0, (int)MathF.Ceiling((d.X - reach - b.MinX) / cell));
        var hi = Math.Min(cells - 1, (int)MathF.Floor((d.X + reach - b.MinX) / cell));
        if (lo > hi) return;
        for (var k = 0; k <= Horizon; k++)
        {
            var y = Height(d, k * FrameSeconds);
            if (y + d.Radius + margin < b.Bottom) break;
            if (y - d.Radius - margin > b.Bottom + b.Height) continue;
            grid.Slice(k * cells + lo, hi - lo + 1).Fill(true);
        }
    }

    /// <summary>The drop's height after <paramref name="t"/> seconds, its fall easing to the speed its drag allows.</summary>
    private static float Height(FallingDrop d, float t)
    {
        if (d.Drag <= 0f) return d.Y - d.Fall * t - 0.5f * Gravity * t * t;
        var terminal = Gravity / d.Drag;
        return d.Y - terminal * t + (terminal - d.Fall) * (1f - MathF.Exp(-d.Drag * t)) / d.Drag;
    }

    /// <summary>For each frame and cell the bottle can be in safely, the cell it came from (-1: out of reach).</summary>
    private static void Reach(ReadOnlySpan<bool> blocked, int start, int cells, Span<int> from)
    {
        from.Fill(-1);
        from[start] = start;
        for (var k = 1; k <= Horizon; k++)
        {
            var row = k * cells;
            var before = row - cells;
            for (var i = 0; i < cells; i++)
            {
                if (blocked[row + i]) continue;
                // The nearest cell of the frame before, so the planned path heads for its goal at once and waits there.
                for (var step = 0; step <= CellsPerFrame && from[row + i] < 0; step++)
                    if (i - step >= 0 && from[before + i - step] >= 0) from[row + i] = i - step;
                    else if (i + step < cells && from[before + i + step] >= 0) from[row + i] = i + step;
            }
        }
    }

    /// <summary>For each frame and cell, whether the bottle can stay clear from there to the horizon.</summary>
    private static void WaysOut(ReadOnlySpan<bool> blocked, int cells, Span<bool> viable)
    {
        viable.Clear();
        var last = Horizon * cells;
        for (var i = 0; i < cells; i++) viable[last + i] = !blocked[last + i];
        for (var k = Horizon - 1; k >= 0; k--)
        {
            var row = k * cells;
            var after = row + cells;
            for (var i = 0; i < cells; i++)
            {
                if (blocked[row + i]) continue;
                for (var j = Math.Max(0, i - CellsPerFrame); j <= Math.Min(cells - 1, i + CellsPerFrame) && !viable[row + i]; j++)
                    viable[row + i] = viable[after + j];
            }
        }
    }

    private static (int k, int i)? SoonestCatch(ReadOnlySpan<int> from, ReadOnlySpan<bool> viable, ReadOnlySpan<bool> catches, int cells)
    {
        for (var k = 1; k <= Horizon; k++)
            for (var i = 0; i < cells; i++)
                if (catches[k * cells + i] && from[k * cells + i] >= 0 && viable[k * cells + i]) return (k, i);
        return null;
    }

    private static (int k, int i)? SafeNearest(ReadOnlySpan<int> from, int cells, Func<int, float> distance)
    {
        var best = -1;
        for (var i = 0; i < cells; i++)
            if (from[Horizon * cells + i] >= 0 && (best < 0 || distance(i) < distance(best))) best = i;
        return best < 0 ? null : (Horizon, best);
    }

    private static (int k, int i)? LongestHeld(ReadOnlySpan<int> from, int cells)
    {
        for (var k = Horizon - 1; k > 0; k--)
            for (var i = 0; i < cells; i++)
                if (from[k * cells + i] >= 0) return (k, i);
        return null;
    }

    /// <summary>Where to wait with nothing to catch yet: under the clean drop that will arrive first, else mid-counter.</summary>
    private static float Preferred(IReadOnlyList<FallingDrop> drops, BottleReach b)
    {
        var next = drops.Where(d => d.Clean && d.Y > b.Bottom).OrderBy(d => d.Y).Select(d => (float?)d.X).FirstOrDefault();
        return Math.Clamp(next ?? (b.MinX + b.MaxX) / 2f, b.MinX, b.MaxX);
    }
}
