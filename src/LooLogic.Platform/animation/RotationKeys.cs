namespace LooLogic.Platform;

/// <summary>Keyed rotations over time (seconds, ascending). Smooth sampling eases in and out of each key.</summary>
public sealed class RotationKeys
{
    private readonly float[] times;
    private readonly Quaternion[] values;

    public RotationKeys(float[] times, Quaternion[] values)
    {
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(values);
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("keys need one value per time and at least one key");
        for (var i = 1; i < times.Length; i++)
            if (!(times[i] > times[i - 1])) throw new ArgumentException($"key times must rise: {times[i - 1]} then {times[i]}");
        this.times = times;
        this.values = values;
    }

    public int Count => times.Length;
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
