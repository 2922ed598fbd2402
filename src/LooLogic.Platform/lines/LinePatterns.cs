namespace LooLogic.Platform;

/// <summary>Textures for dotted and dashed lines, drawn by code once and shared; they repeat along the line.</summary>
public static class LinePatterns
{
    private const int Size = 64;
    private static readonly Lock Gate = new();
    private static readonly Dictionary<LinePattern, Texture2D> Made = [];

    /// <summary>The pattern's texture; null for <see cref="LinePattern.Solid"/>, which needs none.</summary>
    public static Texture2D? Get(LinePattern pattern)
    {
        if (pattern == LinePattern.Solid) return null;
        lock (Gate)
        {
            if (Made.TryGetValue(pattern, out var t)) return t;
            t = new Texture2D(Size * 2, Size, "line " + pattern) { repeat = true };
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size * 2; x++)
                {
                    // Each tile is two widths long; u and v are both in half-widths, so a dot is round.
                    var u = ((x + 0.5f) / Size - 1f) * 2f;
                    var v = (y + 0.5f) / Size * 2f - 1f;
                    var alpha = pattern == LinePattern.Dots
                        ? (0.78f - MathF.Sqrt(u * u + v * v)) * Size / 3f
                        : (0.85f - MathF.Max(MathF.Abs(u) * 0.62f, MathF.Abs(v) * 1.1f)) * Size / 3f;
                    t.SetPixel(x, y, Color.white.WithAlpha(Mathf.Clamp01(alpha)));
                }
            t.MarkChanged();
            Made[pattern] = t;
            return t;
        }
    }
}
