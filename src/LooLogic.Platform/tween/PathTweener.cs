namespace LooLogic.Platform;

/// <summary>
/// Moves a transform along waypoints at constant speed along the path (the ease shapes the progress). The path
/// starts where the transform stands when the tween first runs; waypoint index 0 is that start and index i the
/// i-th given point. With a look-ahead the transform turns to face the point that much further along (0..1 of the path).
/// </summary>
public sealed class PathTweener : Tween
{
    private const int SamplesPerSegment = 16;
    private Transform? transform;
    private Vector3[] waypoints = [];
    private readonly List<Vector3> samples = [];
    private readonly List<float> sampleDistance = [];
    private readonly List<float> waypointDistance = [];
    private PathType pathType;
    private bool local;
    private int reached = -1;
    private float length;

    internal float lookAhead = -1f;
    internal Vector3 lookUp = Vector3.UnitY;
    internal Action<int>? onWaypointChange;

    /// <summary>Length of the path in world (or local) units, known once the tween has run.</summary>
    public float PathLength => length;

    /// <summary>Index of the last waypoint reached, -1 before the start.</summary>
    public int WaypointIndex => reached;

    internal void Setup(Transform t, Vector3[] points, float durationOrSpeed, PathType type, bool isLocal)
    {
        transform = t;
        waypoints = points;
        duration = MathF.Max(0f, durationOrSpeed);
        pathType = type;
        local = isLocal;
    }

    /// <summary>Builds the path from where the transform stands now; a speed-based duration becomes seconds from the path's length.</summary>
    protected internal override void Startup()
    {
        var control = new Vector3[waypoints.Length + 1];
        control[0] = local ? transform!.localPosition : transform!.position;
        Array.Copy(waypoints, 0, control, 1, waypoints.Length);
        Build(control);
        if (isSpeedBased) duration = duration > 0f ? length / duration : 0f;
    }

    private void Build(Vector3[] control)
    {
        samples.Clear();
        sampleDistance.Clear();
        waypointDistance.Clear();
        samples.Add(control[0]);
        sampleDistance.Add(0f);
        waypointDistance.Add(0f);
        for (var i = 0; i < control.Length - 1; i++)
        {
            var steps = pathType == PathType.Linear ? 1 : SamplesPerSegment;
            for (var s = 1; s <= steps; s++)
            {
                var p = pathType == PathType.Linear ? control[i + 1] : CatmullRom(control, i, s / (float)steps);
                sampleDistance.Add(sampleDistance[^1] + Vector3.Distance(samples[^1], p));
                samples.Add(p);
            }
            waypointDistance.Add(sampleDistance[^1]);
        }
        length = sampleDistance[^1];
    }

    private static Vector3 CatmullRom(Vector3[] c, int i, float t)
    {
        var p0 = c[Math.Max(i - 1, 0)];
        var p1 = c[i];
        var p2 = c[i + 1];
        var p3 = c[Math.Min(i + 2, c.Length - 1)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at <paramref name="fraction"/> (0..1) of the path's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (samples.Count == 0) return transform?.position ?? Vector3.Zero;
        var d = Mathf.Clamp01(fraction) * length;
        int lo = 0, hi = sampleDistance.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (sampleDistance[mid] <= d) lo = mid;
            else hi = mid;
        }
        var span = sampleDistance[hi] - sampleDistance[lo];
        var k = span > 1e-9f ? (d - sampleDistance[lo]) / span : 0f;
        return Vector3.Lerp(samples[lo], samples[hi], k);
    }

    /// <summary>Moves the transform to the eased point of the path, turns it when looking ahead, and reports waypoints passed.</summary>
    protected internal override void Apply(int loop, float eased, float rawProgress)
    {
        var p = PointAt(eased);
        if (local) transform!.localPosition = p;
        else transform!.position = p;
        if (lookAhead >= 0f) Orient(eased);
        ReportWaypoints(eased * length);
    }

    private void Orient(float at)
    {
        var ahead = MathF.Max(lookAhead, 0.0001f);
        var from = MathF.Min(at, 1f - ahead);
        var dir = PointAt(from + ahead) - PointAt(from);
        var goingBack = isBackwards != (loopType == LoopType.Yoyo && (loopIndex & 1) == 1);
        if (goingBack) dir = -dir;
        if (dir.LengthSquared() < 1e-10f) return;
        if (local && transform!.parent is { } parentTransform) dir = Vector3.Transform(dir, parentTransform.rotation);
        transform!.rotation = VectorExtensions.LookRotation(dir, lookUp);
    }

    private void ReportWaypoints(float distance)
    {
        var now = -1;
        for (var i = 0; i < waypointDistance.Count; i++)
            if (waypointDistance[i] <= distance + 1e-4f) now = i;
        if (now == reached) return;
        var step = now > reached ? 1 : -1;
        var from = reached;
        reached = now;
        for (var i = from + step; step > 0 ? i <= now : i >= now; i += step)
        {
            if (i < 0 || onWaypointChange is null) continue;
            try { onWaypointChange(i); }
            catch (Exception e) { Log.Exception(e, "tween waypoint callback"); }
        }
    }

    /// <summary>Forgets the transform and path for reuse.</summary>
    protected internal override void ResetValues()
    {
        transform = null;
        waypoints = [];
        samples.Clear();
        sampleDistance.Clear();
        waypointDistance.Clear();
        reached = -1;
        length = 0f;
        lookAhead = -1f;
        lookUp = Vector3.UnitY;
        onWaypointChange = null;
    }
}
