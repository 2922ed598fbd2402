namespace LooLogic.Platform;

/// <summary>Keyed rotations over time (seconds, ascending). Smooth sampling eases in and out of each key.</summary>
public sealed class RotationKeys
{
    private readonly float[] times;
    private readonly Quaternion[] values;

    /// <summary>Keys with one rotation per time; times must rise strictly and there must be at least one key.</summary>
    public RotationKeys(float[] times, Quaternion[] values)
    {
        KeySegment.Validate(times, values);
        this.times = times;
        this.values = values;
    }

    /// <summary>Number of keys.</summary>
    public int Count => times.Length;
    /// <summary>Time of the last key, in seconds.</summary>
    public float EndTime => times[^1];

    /// <summary>The rotation at <paramref name="time"/> seconds, held at the first and last keys outside them.</summary>
    public Quaternion Sample(float time, KeyInterpolation interpolation)
    {
        var (i, t) = KeySegment.Find(times, time);
        if (t <= 0f) return values[i];
        if (interpolation == KeyInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return Quaternion.Slerp(values[i], values[i + 1], t);
    }
}
