/*
 * Turns a source string into a flat list of pieces, in reading order, for code that lays out
 * styled text. Parse walks the characters and gathers a word until a space, tab, line break,
 * sprite or style tag ends it. Open colours and sizes sit on stacks and bold is a depth count, so
 * closing a tag brings back the enclosing style. ApplyTag changes that state and must flush the
 * pending word first, because the flush stamps the word with the style in force at that moment.
 */
using System.Globalization;

namespace LooLogic.Platform;

/// <summary>
/// Splits rich text into styled pieces: <c>&lt;color=#RRGGBB&gt;</c> (or a colour name), <c>&lt;b&gt;</c>,
/// <c>&lt;size=40&gt;</c> or <c>&lt;size=120%&gt;</c> with their closing tags, and inline <c>&lt;sprite index=N&gt;</c>.
/// A tag it does not know is shown as written.
/// </summary>
internal static class RichText
{
    internal enum Kind { Word, Space, NewLine, Sprite }

    /// <summary>One piece: a word part, a space, a line break or a sprite. Size is a factor of the text's font size unless absolute.</summary>
    internal readonly record struct Piece(Kind kind, string text, Color? color, bool bold, float size, bool absoluteSize, int sprite);

    /// <summary>
    /// Clears the list before filling it, so a caller can reuse one. With rich false, tags stay as
    /// plain characters, though spaces and line breaks still split the text.
    /// </summary>
    public static void Parse(string source, bool rich, List<Piece> into)
    {
        into.Clear();
        var colors = new Stack<Color>();
        var sizes = new Stack<(float size, bool absolute)>();
        var bold = 0;
        var word = new System.Text.StringBuilder();

        // Reads the tops of the stacks, so nested sizes replace rather than multiply: 50% inside
        // 120% gives 0.5. An empty word adds no piece, which makes repeated calls harmless.
        void FlushWord()
        {
            if (word.Length == 0) return;
            var (size, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, false);
            into.Add(new Piece(Kind.Word, word.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, size, absolute, -1));
            word.Clear();
        }

        for (var i = 0; i < source.Length; i++)
        {
            var ch = source[i];
            if (ch == '<' && rich)
            {
                var close = source.IndexOf('>', i + 1);
                // When the tag is rejected or has no closing bracket, the '<' falls through as an
                // ordinary character and scanning resumes right after it, so "<foo bar>" becomes
                // "<foo", a space and "bar>".
                if (close > i && ApplyTag(source[(i + 1)..close], colors, sizes, ref bold, out var sprite, FlushWord))
                {
                    if (sprite >= 0)
                    {
                        FlushWord();
                        var (size, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, false);
                        into.Add(new Piece(Kind.Sprite, "", null, false, size, absolute, sprite));
                    }
                    i = close;
                    continue;
                }
            }
            if (ch == '\n')
            {
                FlushWord();
                into.Add(new Piece(Kind.NewLine, "", null, false, 1f, false, -1));
            }
            else if (ch == ' ' || ch == '\t')
            {
                FlushWord();
                var (size, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, false);
                into.Add(new Piece(Kind.Space, " ", null, false, size, absolute, -1));
            }
            else if (ch != '\r') word.Append(ch);
        }
        FlushWord();
    }

    /// <summary>
    /// Returns false, with no state changed, for a tag to be shown as written. The sprite output
    /// stays -1 unless the tag is a sprite, whose word flush is left to Parse.
    /// </summary>
    private static bool ApplyTag(string tag, Stack<Color> colors, Stack<(float, bool)> sizes, ref int bold, out int sprite, Action flush)
    {
        sprite = -1;
        var t = tag.Trim();
        var lower = t.ToLowerInvariant();
        switch (lower)
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b":
                flush();
                // A stray closing tag is swallowed without pushing the depth below zero, so a
                // later opening tag still turns bold on.
                bold = Math.Max(0, bold - 1);
                return true;
            case "/color":
                flush();
                if (colors.Count > 0) colors.Pop();
                return true;
            case "/size":
                flush();
                if (sizes.Count > 0) sizes.Pop();
                return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!ParseColor(t[6..].Trim().Trim('"'), out var c)) return false;
            flush();
            colors.Push(c);
            return true;
        }
        if (lower.StartsWith("size=", StringComparison.Ordinal))
        {
            var v = t[5..].Trim().Trim('"');
            var percent = v.EndsWith('%');
            if (!float.TryParse(percent ? v[..^1] : v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
            flush();
            // "120%" is stored as the factor 1.2, "40" as an absolute size of 40.
            sizes.Push(percent ? (n / 100f, false) : (n, true));
            return true;
        }
        if (lower.StartsWith("sprite", StringComparison.Ordinal))
        {
            var eq = t.IndexOf('=');
            // Takes whatever follows the first '=', so "sprite=3" works like "sprite index=3"; a
            // negative or non-numeric index rejects the tag.
            if (eq < 0 || !int.TryParse(t[(eq + 1)..].Trim().Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index < 0) return false;
            sprite = index;
            return true;
        }
        return false;
    }

    private static bool ParseColor(string v, out Color c)
    {
        c = Color.white;
        switch (v.ToLowerInvariant())
        {
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "orange": c = new Color(1f, 0.5f, 0f); return true;
        }
        return v.StartsWith('#') && Color.TryParseHex(v, out c);
    }
}
