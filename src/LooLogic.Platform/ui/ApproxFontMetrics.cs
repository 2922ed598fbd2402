namespace LooLogic.Platform;

/// <summary>Text measuring without a font: typical bold sans-serif advances per character class. Headless runs and layout before the first draw use it.</summary>
public sealed class ApproxFontMetrics : IFontMetrics
{
    /// <summary>The one shared instance; it holds no state.</summary>
    public static readonly ApproxFontMetrics Instance = new();

    /// <summary>One line's width and height in pixels at <paramref name="size"/> pixels tall; line breaks are not looked at.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        var width = 0f;
        foreach (var ch in text) width += Advance(ch);
        return new Vector2(width * size, size);
    }

    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.34f,
        'm' or 'w' or 'M' or 'W' or '%' or '@' => 0.95f,
        >= 'A' and <= 'Z' => 0.74f,
        >= '0' and <= '9' => 0.7f,
        _ => 0.63f,
    };
}
