namespace LooLogic.Platform;

/// <summary>
/// Draws a polyline through its positions as a camera-facing strip. Positions are in world space, or in
/// the object's local space when <see cref="useWorldSpace"/> is off; width and colour run from the first
/// position (0) to the last (1) by length along the line.
/// </summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] positions = [Vector3.Zero, Vector3.UnitZ];
    private int count = 2;
    private Vector3[] world = [];
    private float[] along = [];

    /// <summary>Positions are world points (default), or local to this object.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last position back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Number of positions; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (var i = count; i < value; i++) positions[i] = Vector3.Zero;
            count = value;
        }
    }

    /// <summary>Moves position <paramref name="index"/>; an index outside 0..positionCount−1 throws.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    /// <summary>Position <paramref name="index"/>; an index outside 0..positionCount−1 throws.</summary>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    /// <summary>Replaces every position; <see cref="positionCount"/> becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Copies up to <paramref name="into"/>'s length of positions; returns how many.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, count);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>The box around the line's positions in world space.</summary>
    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            var n = Prepare();
            if (n == 0) return base.worldBounds;
            var min = world[0];
            var max = world[0];
            for (var i = 1; i < n; i++)
            {
                min = Vector3.Min(min, world[i]);
                max = Vector3.Max(max, world[i]);
            }
            return (min, max);
        }
    }

    /// <summary>Draws the strip through the positions; fewer than two draw nothing.</summary>
    protected internal override void Draw(IGraphics graphics, Camera camera)
    {
        var n = Prepare();
        if (n >= 2) DrawStrip(graphics, camera, world.AsSpan(0, n), along.AsSpan(0, n));
    }

    /// <summary>The triangles this line draws for <paramref name="camera"/>.</summary>
    internal ReadOnlySpan<Vertex3D> Build(Camera camera)
    {
        var n = Prepare();
        return n >= 2 ? BuildStrip(camera, world.AsSpan(0, n), along.AsSpan(0, n)) : [];
    }

    private int Prepare()
    {
        var n = loop && count > 2 ? count + 1 : count;
        if (world.Length < n)
        {
            world = new Vector3[n * 2];
            along = new float[n * 2];
        }
        var m = transform.localToWorldMatrix;
        for (var i = 0; i < n; i++)
        {
            var p = positions[i % count];
            world[i] = useWorldSpace ? p : Vector3.Transform(p, m);
        }
        var total = 0f;
        for (var i = 1; i < n; i++) total += Vector3.Distance(world[i - 1], world[i]);
        var run = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) run += Vector3.Distance(world[i - 1], world[i]);
            along[i] = total > 0 ? run / total : (n > 1 ? (float)i / (n - 1) : 0f);
        }
        return n;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        positions = (Vector3[])positions.Clone();
        world = [];
        along = [];
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"line '{name}' has {count} positions");
    }
}
