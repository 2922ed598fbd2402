namespace LooLogic.Platform;

/// <summary>Finds the key segment holding a time: the key before it and the fraction towards the next.</summary>
internal static class KeySegment
{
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
