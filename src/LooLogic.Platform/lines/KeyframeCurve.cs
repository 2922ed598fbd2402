namespace LooLogic.Platform;

/// <summary>
/// A float that changes along 0..1 (or any range of times): keys joined by smooth (ease in-out) or
/// straight segments, constant before the first key and after the last. Widths of lines, sizes over a
/// particle's life.
/// </summary>
public sealed class KeyframeCurve
{
    /// <summary>Keys in time order as (time, value) pairs; content sets them as <c>[[0, 1], [1, 0]]</c>.</summary>
    public List<Vector2> keys = [];

    /// <summary>Straight segments instead of eased ones.</summary>
    public bool linear;

    /// <summary>A curve without keys, which reads 1 everywhere.</summary>
    public KeyframeCurve() { }

    /// <summary>An eased curve through <paramref name="keys"/> (time, value), given in time order.</summary>
    public KeyframeCurve(params Vector2[] keys) => this.keys = [.. keys];

    /// <summary>Straight from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static KeyframeCurve Line(float from, float to) => new(new Vector2(0, from), new Vector2(1, to)) { linear = true };

    /// <summary>The value at <paramref name="time"/>; 1 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var n = keys.Count;
        if (n == 0) return 1f;
        if (time <= keys[0].X) return keys[0].Y;
        if (time >= keys[n - 1].X) return keys[n - 1].Y;
        var i = 1;
        while (keys[i].X < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.X - a.X;
        var t = span <= 1e-6f ? 1f : (time - a.X) / span;
        if (!linear) t = t * t * (3f - 2f * t);
        return a.Y + (b.Y - a.Y) * t;
    }
}
