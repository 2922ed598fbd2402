/*
 * Turns the label's string into the placed runs that Draw paints. Parse splits the string into
 * pieces; EnsureLayout picks a font size, has LayoutAt break the pieces into lines of runs, then
 * calls Align to shift them within the rectangle. PreferredSize measures through the same LayoutAt
 * with commit off, so runs, line widths and extent keep the last drawn layout. Both paths read the
 * shared pieces, so Parse must come before LayoutAt.
 */
namespace LooLogic.Platform;

public sealed partial class Text
{
    private readonly List<RichText.Piece> pieces = [];
    private readonly List<Run> runs = [];
    private readonly List<float> lineWidths = [];
    /// <summary>
    /// Starts below version's initial 0, so the first Parse does its work.
    /// </summary>
    private int parsedVersion = -1;
    private bool parsedRich;
    /// <summary>
    /// Inputs of the last committed layout; many are plain fields with no setter to report a
    /// change, so EnsureLayout compares them by value.
    /// </summary>
    private (int version, Vector2 size, float fontSize, bool autoSize, float min, float max, bool wrap, IFontMetrics? metrics, float spacing, TextAnchor alignment) laidOut;
    private Vector2 extent;

    /// <summary>One drawn piece, placed from the rectangle's top-left corner (x right, y down), in canvas units.</summary>
    private record struct Run(string text, float x, float y, float size, Color? color, bool bold, Sprite? sprite, int line);

    /// <summary>Width and height the text takes at the last layout, in canvas units.</summary>
    public Vector2 textExtent => extent;

    internal override Vector2 PreferredSize(IFontMetrics metrics, float maxWidth)
    {
        Parse();
        var size = autoSize ? fontSizeMax : fontSize;
        LayoutAt(metrics, size, wrap ? maxWidth : float.PositiveInfinity, commit: false, out var w, out var h);
        return new Vector2(w, h);
    }

    /// <summary>
    /// Leaves out fontSizeMin and alignment, which PreferredSize never reads.
    /// </summary>
    internal override int PreferredSizeStamp() => HashCode.Combine(version, fontSize, autoSize, fontSizeMax, wrap, lineSpacing, richText);

    private void Parse()
    {
        if (parsedVersion == version && parsedRich == richText) return;
        RichText.Parse(text_, richText, pieces);
        parsedVersion = version;
        parsedRich = richText;
    }

    private void EnsureLayout(IFontMetrics metrics, Vector2 size)
    {
        var key = (version, size, fontSize, autoSize, fontSizeMin, fontSizeMax, wrap, metrics, lineSpacing, alignment);
        if (laidOut == key && parsedRich == richText) return;
        Parse();
        laidOut = key;
        var width = wrap ? size.X : float.PositiveInfinity;
        var chosen = fontSize;
        if (autoSize)
        {
            // Stands when no tried size fits, so the text overflows at the minimum. From 71 down
            // to 18 the loop tries 71, 69 ... 19, then falls back to 18 unmeasured.
            chosen = fontSizeMin;
            for (var s = fontSizeMax; s >= fontSizeMin; s -= 2f)
            {
                LayoutAt(metrics, s, width, commit: false, out var w, out var h);
                if (h <= size.Y + 0.5f && w <= size.X + 0.5f)
                {
                    chosen = s;
                    break;
                }
            }
        }
        resolvedFontSize = chosen;
        LayoutAt(metrics, chosen, width, commit: true, out var ew, out var eh);
        extent = new Vector2(ew, eh);
        // Needs the extent and line widths just stored, and adds to run positions in place, so it
        // runs once per committed layout.
        Align(size);
    }

    private void LayoutAt(IFontMetrics metrics, float baseSize, float maxWidth, bool commit, out float width, out float height)
    {
        if (commit)
        {
            runs.Clear();
            lineWidths.Clear();
        }
        float x = 0f, y = 0f, lineHeight = 0f, widest = 0f;
        var line = 0;
        var atLineStart = true;
        var pendingSpace = 0f;
        var atlas = spriteAsset ?? defaultSpriteAsset;
        var lineRunsStart = 0;

        void EndLine()
        {
            // A line with no pieces still takes the base size, so consecutive newlines leave a
            // gap.
            if (lineHeight == 0f) lineHeight = baseSize;
            if (commit)
            {
                lineWidths.Add(x);
                for (var i = lineRunsStart; i < runs.Count; i++)
                {
                    // Pieces sit on a common baseline: a smaller piece is pushed down to the bottom of the line.
                    var r = runs[i];
                    runs[i] = r with { y = y + (lineHeight - r.size) * 0.8f };
                }
                lineRunsStart = runs.Count;
            }
            widest = MathF.Max(widest, x);
            y += lineHeight * lineSpacing;
            x = 0f;
            lineHeight = 0f;
            // Spaces before a break are dropped, so they neither widen this line nor indent the
            // next.
            pendingSpace = 0f;
            atLineStart = true;
            line++;
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            // Relative sizes follow auto-size (0.5 at base 40 gives 20); absolute ones stay fixed.
            var size = p.absoluteSize ? p.size : p.size * baseSize;
            switch (p.kind)
            {
                case RichText.Kind.NewLine:
                    EndLine();
                    continue;
                case RichText.Kind.Space:
                    if (!atLineStart) pendingSpace += SpaceWidth(metrics, size);
                    continue;
            }
            var w = p.kind == RichText.Kind.Sprite ? size * 1.05f : metrics.Measure(p.text, size).X;
            var joined = i > 0 && pieces[i - 1].kind is RichText.Kind.Word or RichText.Kind.Sprite;
            // Pieces with no space between them stay together, and a piece wider than the limit
            // overflows instead of leaving an empty line before it.
            if (!atLineStart && !joined && x + pendingSpace + w > maxWidth + 0.5f) EndLine();
            x += pendingSpace;
            pendingSpace = 0f;
            if (commit)
            {
                var sprite = p.kind == RichText.Kind.Sprite ? atlas?.Get(p.sprite) : null;
                if (p.kind == RichText.Kind.Word || sprite is not null)
                    runs.Add(new Run(p.text, x, y, size, p.color, p.bold, sprite, line));
            }
            // Advances even when the sprite was not found, so measured and committed widths agree.
            x += w;
            lineHeight = MathF.Max(lineHeight, size);
            atLineStart = false;
        }
        // Empty text counts as one line; a trailing newline adds none.
        if (!atLineStart || line == 0) EndLine();
        width = widest;
        // Takes off the spacing after the last line: two lines of 40 at 1.15 give 92 - 6 = 86.
        height = MathF.Max(0f, y - (lineSpacing - 1f) * baseSize);
    }

    private static float SpaceWidth(IFontMetrics metrics, float size)
    {
        var both = metrics.Measure("a a", size).X - metrics.Measure("aa", size).X;
        return both > 0f ? both : size * 0.3f;
    }

    private void Align(Vector2 box)
    {
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var dy = row switch { 0 => 0f, 1 => (box.Y - extent.Y) / 2f, _ => box.Y - extent.Y };
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var lw = lineWidths[r.line];
            // Negative when the line is wider than the box, so centred text spills over both sides
            // equally.
            var dx = col switch { 0 => 0f, 1 => (box.X - lw) / 2f, _ => box.X - lw };
            runs[i] = r with { x = r.x + dx, y = r.y + dy };
        }
    }
}
