using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Lays pictures out in one grid PNG, each with a caption under it, using raylib's image functions; a hidden window
/// is opened only for the text face. Needs a display, as every window does.
/// </summary>
public static class ContactSheetPainter
{
    private const int ThumbWidth = 216, ThumbHeight = 384, Gap = 12, TextSize = 17, LineHeight = 19, CaptionLines = 4;
    private const int CaptionHeight = 8 + CaptionLines * LineHeight;

    /// <summary>Paints <paramref name="tiles"/> (a picture file, or null for a blank tile, and its caption lines) to <paramref name="output"/>.</summary>
    public static bool Paint(IReadOnlyList<(string? picture, string[] caption)> tiles, int columns, string output)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        using var probe = DisplayProbe.Open(out var reason) ?? throw new InvalidOperationException(reason);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(64, 64, "LooLogic contact sheet");
        try
        {
            using var fonts = FontSet.Load();
            var rows = (tiles.Count + columns - 1) / columns;
            var cell = new System.Numerics.Vector2(ThumbWidth + Gap, ThumbHeight + CaptionHeight + Gap);
            var sheet = Rl.GenImageColor(columns * (int)cell.X + Gap, rows * (int)cell.Y + Gap, new Raylib_cs.Color(74, 59, 92, 255));
            for (var i = 0; i < tiles.Count; i++)
            {
                var x = Gap + i % columns * cell.X;
                var y = Gap + i / columns * cell.Y;
                var frame = new Rectangle(x, y, ThumbWidth, ThumbHeight);
                if (tiles[i].picture is { } file && File.Exists(file))
                {
                    var thumb = Rl.LoadImage(file);
                    Rl.ImageResize(ref thumb, ThumbWidth, ThumbHeight);
                    Rl.ImageDraw(ref sheet, thumb, new Rectangle(0, 0, ThumbWidth, ThumbHeight), frame, Raylib_cs.Color.White);
                    Rl.UnloadImage(thumb);
                }
                else Rl.ImageDrawRectangleRec(ref sheet, frame, new Raylib_cs.Color(120, 100, 140, 255));
                var line = y + ThumbHeight + 6;
                foreach (var text in Wrap(fonts, tiles[i].caption, ThumbWidth))
                {
                    Rl.ImageDrawTextEx(ref sheet, fonts.Face, text, new System.Numerics.Vector2(x, line), TextSize, 0, Raylib_cs.Color.White);
                    line += LineHeight;
                }
            }
            var saved = Rl.ExportImage(sheet, output);
            Rl.UnloadImage(sheet);
            return saved;
        }
        finally { Rl.CloseWindow(); }
    }

    /// <summary>
    /// The caption's entries broken at spaces into lines of at most <paramref name="width"/> pixels, each entry on a
    /// line of its own, at most <see cref="CaptionLines"/> lines; what does not fit ends the last line with an ellipsis.
    /// </summary>
    private static List<string> Wrap(FontSet fonts, IEnumerable<string> entries, float width)
    {
        var lines = new List<string>();
        foreach (var entry in entries)
        {
            var line = "";
            foreach (var word in entry.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || fonts.Measure(longer, TextSize).X <= width) line = longer;
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }
            if (line.Length > 0) lines.Add(line);
        }
        var cut = lines.Count > CaptionLines;
        if (cut) lines.RemoveRange(CaptionLines, lines.Count - CaptionLines);
        for (var i = 0; i < lines.Count; i++)
        {
            var last = cut && i == lines.Count - 1;
            if (last || fonts.Measure(lines[i], TextSize).X > width) lines[i] = Fit(fonts, lines[i], width, last);
        }
        return lines;
    }

    /// <summary>The text cut to fit <paramref name="width"/> pixels with an ellipsis, which <paramref name="always"/> adds even when it fits.</summary>
    private static string Fit(FontSet fonts, string text, float width, bool always)
    {
        if (!always && fonts.Measure(text, TextSize).X <= width) return text;
        while (text.Length > 1 && fonts.Measure(text + "...", TextSize).X > width) text = text[..^1];
        return text + "...";
    }
}
