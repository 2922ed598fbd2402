namespace LooLogic.Platform;

/// <summary>
/// A colour that changes along 0..1: colour keys and alpha keys blended linearly, each constant beyond its
/// first and last key. A gradient without keys is opaque white.
/// </summary>
public sealed class Gradient
{
    /// <summary>Colour keys in time order; their alpha is ignored.</summary>
    public List<GradientColorKey> colorKeys = [];

    /// <summary>Alpha keys in time order; none means opaque.</summary>
    public List<GradientAlphaKey> alphaKeys = [];

    /// <summary>A gradient without keys: opaque white everywhere.</summary>
    public Gradient() { }

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1, alpha included.</summary>
    public static Gradient Between(Color from, Color to) => new()
    {
        colorKeys = [new(from, 0), new(to, 1)],
        alphaKeys = [new(from.a, 0), new(to.a, 1)],
    };

    /// <summary>Sets both kinds of keys at once.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = [.. colors];
        alphaKeys = [.. alphas];
    }

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return rgb with { a = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float time)
    {
        var n = colorKeys.Count;
        if (n == 0) return Color.white;
        if (time <= colorKeys[0].time) return colorKeys[0].color;
        if (time >= colorKeys[n - 1].time) return colorKeys[n - 1].color;
        var i = 1;
        while (colorKeys[i].time < time) i++;
        var a = colorKeys[i - 1];
        var b = colorKeys[i];
        return Color.LerpUnclamped(a.color, b.color, Fraction(a.time, b.time, time));
    }

    private float EvaluateAlpha(float time)
    {
        var n = alphaKeys.Count;
        if (n == 0) return 1f;
        if (time <= alphaKeys[0].time) return alphaKeys[0].alpha;
        if (time >= alphaKeys[n - 1].time) return alphaKeys[n - 1].alpha;
        var i = 1;
        while (alphaKeys[i].time < time) i++;
        var a = alphaKeys[i - 1];
        var b = alphaKeys[i];
        return a.alpha + (b.alpha - a.alpha) * Fraction(a.time, b.time, time);
    }

    private static float Fraction(float from, float to, float t) => to - from <= 1e-6f ? 1f : (t - from) / (to - from);
}
