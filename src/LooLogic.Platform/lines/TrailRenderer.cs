namespace LooLogic.Platform;

/// <summary>
/// Leaves a fading strip behind its moving object: a new point each time the object has moved
/// <see cref="minVertexDistance"/>, each point living <see cref="time"/> seconds of game time. Width and
/// colour run from the object (0) to the oldest point (1). Points are taken after LateUpdate.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private List<(Vector3 position, double born)> points = [];
    private Vector3[] world = [];
    private float[] along = [];
    private double now;

    /// <summary>Seconds each point lasts.</summary>
    public float time { get; set; } = 5f;

    /// <summary>World distance the object moves before a new point is laid.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>While off, no new points are laid; the existing ones still fade.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>Points in the trail now, the object's own position included while emitting.</summary>
    public int positionCount => points.Count + (emitting && points.Count > 0 ? 1 : 0);

    /// <summary>Removes every point; the trail starts again from where the object is.</summary>
    public void Clear() => points.Clear();

    /// <summary>Point <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"trail '{name}' has {positionCount} positions");
        return index < points.Count ? points[index].position : transform.position;
    }

    internal void Sample(double gameTime)
    {
        now = gameTime;
        var expired = 0;
        while (expired < points.Count && gameTime - points[expired].born >= time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!emitting) return;
        var here = transform.position;
        if (points.Count == 0 || Vector3.Distance(points[^1].position, here) >= minVertexDistance) points.Add((here, gameTime));
    }

    /// <summary>The box around the trail's points and its object.</summary>
    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            var min = transform.position;
            var max = min;
            foreach (var (p, _) in points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }

    /// <summary>Draws the strip from the object back to the oldest point; fewer than two points draw nothing.</summary>
    protected internal override void Draw(IGraphics graphics, Camera camera)
    {
        var n = Prepare();
        if (n >= 2) DrawStrip(graphics, camera, world.AsSpan(0, n), along.AsSpan(0, n));
    }

    private int Prepare()
    {
        var n = positionCount;
        if (world.Length < n)
        {
            world = new Vector3[n * 2];
            along = new float[n * 2];
        }
        var life = Math.Max(time, 1e-4f);
        for (var i = 0; i < n; i++)
        {
            // Newest point first, so 0 is at the object and 1 at the oldest, fading end.
            var k = n - 1 - i;
            var (position, born) = k < points.Count ? points[k] : (transform.position, now);
            world[i] = position;
            along[i] = (float)Math.Clamp((now - born) / life, 0, 1);
        }
        return n;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        points = [];
        world = [];
        along = [];
    }

    internal override void PlatformEnable()
    {
        base.PlatformEnable();
        sceneObject.Engine.GetSystem<TrailWorld>().Add(this);
    }

    internal override void PlatformDisable()
    {
        base.PlatformDisable();
        sceneObject.Engine.GetSystem<TrailWorld>().Remove(this);
        points.Clear();
    }
}
