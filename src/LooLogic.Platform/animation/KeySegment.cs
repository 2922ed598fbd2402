namespace LooLogic.Platform;

/// <summary>Checks key tracks and finds the key segment holding a time: the key before it and the fraction towards the next.</summary>
internal static class KeySegment
{
    /// <summary>Throws unless there is at least one key, one value per time, and the times rise.</summary>
    public static void Validate<T>(float[] times, T[] values)
    {
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(values);
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("keys need one value per time and at least one key");
        for (var i = 1; i < times.Length; i++)
            if (!(times[i] > times[i - 1])) throw new ArgumentException($"key times must rise: {times[i - 1]} then {times[i]}");
    }

    public static (int index, float t) Find(float[] times, float time)
    {
        if (times.Length == 1 || time <= times[0]) return (0, 0f);
        if (time >= times[^1]) return (times.Length - 1, 0f);
        var found = Array.BinarySearch(times, time);
        if (found >= 0) return (found, 0f);
        var next = ~found;
        var i = next - 1;
        return (i, (time - times[i]) / (times[next] - times[i]));
    }
}
