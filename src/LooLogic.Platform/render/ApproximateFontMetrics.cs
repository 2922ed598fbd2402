namespace LooLogic.Platform;

/// <summary>
/// Text widths estimated from character classes of a bold sans face, for layout without a window. Lines are
/// <c>size</c> pixels tall with <see cref="LineGap"/> between them, as the windowed backend draws them.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    /// <summary>Extra pixels between lines, as the windowed backend spaces them.</summary>
    public const float LineGap = 2f;

    /// <summary>The one shared instance; it holds no state.</summary>
    public static readonly ApproximateFontMetrics Instance = new();

    /// <summary>Width of the widest line and height of all lines, in pixels, for text <paramref name="size"/> pixels tall; '\n' starts a line.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        float widest = 0f, line = 0f;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(ch) * size;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * size + (lines - 1) * LineGap);
    }

    /// <summary>Advance of one character as a fraction of the line height.</summary>
    public static float Advance(char ch) => ch switch
    {
        ' ' => 0.30f,
        >= '0' and <= '9' => 0.60f,
        'M' or 'W' => 0.85f,
        'I' or 'J' => 0.33f,
        >= 'A' and <= 'Z' => 0.66f,
        'm' or 'w' => 0.87f,
        'i' or 'j' or 'l' => 0.29f,
        'f' or 't' or 'r' => 0.42f,
        >= 'a' and <= 'z' => 0.58f,
        '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.34f,
        _ => 0.55f,
    };
}
