namespace LooLogic.Platform;

/// <summary>Keyed 3-vectors over time (seconds, ascending). Smooth sampling passes through every key on a Catmull-Rom spline.</summary>
public sealed class Vector3Keys
{
    private readonly float[] times;
    private readonly Vector3[] values;

    /// <summary>Keys with one value per time; times must rise strictly and there must be at least one key.</summary>
    public Vector3Keys(float[] times, Vector3[] values)
    {
        KeySegment.Validate(times, values);
        this.times = times;
        this.values = values;
    }

    /// <summary>Number of keys.</summary>
    public int Count => times.Length;
    /// <summary>Time of the last key, in seconds.</summary>
    public float EndTime => times[^1];

    /// <summary>The value at <paramref name="time"/> seconds, held at the first and last keys outside them.</summary>
    public Vector3 Sample(float time, KeyInterpolation interpolation)
    {
        var (i, t) = KeySegment.Find(times, time);
        if (t <= 0f) return values[i];
        if (interpolation == KeyInterpolation.Linear) return Vector3.Lerp(values[i], values[i + 1], t);
        var p0 = values[Math.Max(0, i - 1)];
        Vector3 p1 = values[i], p2 = values[i + 1];
        var p3 = values[Math.Min(values.Length - 1, i + 2)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
