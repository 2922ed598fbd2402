namespace LooLogic.Platform;

/// <summary>
/// A text label: font size in canvas units, colour, alignment, word wrap, auto-size between a minimum and maximum,
/// outline and drop shadow, and rich text (colour, bold, size tags and inline sprites from <see cref="spriteAsset"/>,
/// or <see cref="defaultSpriteAsset"/>, where index 0 is the coin). Layout is worked out when something changes and reused.
/// </summary>
public sealed partial class Text : Graphic
{
    private string text_ = "";
    private float fontSize_ = 48f;
    private int version;

    /// <summary>The sprites inline sprite tags use when a label has none of its own.</summary>
    public static SpriteAtlas? defaultSpriteAsset { get; set; }

    /// <summary>Font size in canvas units; not used while <see cref="autoSize"/> picks the size.</summary>
    public float fontSize
    {
        get => fontSize_;
        set
        {
            if (value == fontSize_) return;
            fontSize_ = value;
            FitterChanged();
        }
    }
    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines between words to fit the width.</summary>
    public bool wrap = true;

    /// <summary>Picks the largest size from <see cref="fontSizeMax"/> down to <see cref="fontSizeMin"/> at which the text fits.</summary>
    public bool autoSize;

    /// <summary>Smallest size auto-size may shrink to; text that still does not fit overflows.</summary>
    public float fontSizeMin = 18f;
    /// <summary>Largest size auto-size starts from.</summary>
    public float fontSizeMax = 72f;
    /// <summary>Reads colour, bold, size and sprite tags; off shows them as written.</summary>
    public bool richText = true;
    /// <summary>Draws every run bold.</summary>
    public bool bold;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    /// <summary>Outline thickness in canvas units (0 for none).</summary>
    public float outlineWidth;

    /// <summary>Outline colour, times the text's alpha.</summary>
    public Color outlineColor = new(0f, 0f, 0f, 0.6f);
    /// <summary>Draws a drop shadow under the text.</summary>
    public bool shadow;
    /// <summary>Shadow colour, times the text's alpha.</summary>
    public Color shadowColor = new(0f, 0f, 0f, 0.3f);

    /// <summary>Shadow offset in canvas units (y up, so negative is below).</summary>
    public Vector2 shadowOffset = new(0f, -5f);

    /// <summary>The sprites this label's inline sprite tags use; null takes <see cref="defaultSpriteAsset"/>.</summary>
    public SpriteAtlas? spriteAsset;

    /// <summary>A label that lets the pointer through (not a raycast target).</summary>
    public Text() => raycastTarget = false;

    /// <summary>The string shown; null counts as empty. Changing it lays the text out again at the next draw.</summary>
    public string text
    {
        get => text_;
        set
        {
            value ??= "";
            if (value == text_) return;
            text_ = value;
            version++;
            FitterChanged();
        }
    }

    // A fitted label sizes itself to its text.
    private void FitterChanged()
    {
        if (IsAttached && GetComponent<ContentSizeFitter>() is not null) sceneObject.Engine.UiChanged();
    }

    /// <summary>The font size used at the last layout (differs from <see cref="fontSize"/> with auto-size).</summary>
    public float resolvedFontSize { get; private set; }

    internal override void Draw(UiPainter painter, in Matrix3x2 toWindow, float alpha)
    {
        var rt = rectTransform;
        if (rt is null || text_.Length == 0) return;
        var r = rt.rect;
        EnsureLayout(painter.Graphics, r.size);
        var g = painter.Graphics;
        var scale = UiPainter.ScaleOf(toWindow);
        var baseColor = FinalColor(alpha);
        if (baseColor.a <= 0f) return;
        var topLeft = new Vector2(r.xMin, r.yMax);
        if (shadow) DrawRuns(painter, g, toWindow, topLeft + shadowOffset, scale, shadowColor with { a = shadowColor.a * baseColor.a }, monochrome: true);
        if (outlineWidth > 0f)
        {
            var w = outlineWidth;
            Span<Vector2> around = [new(-w, 0), new(w, 0), new(0, -w), new(0, w), new(-w * 0.7f, -w * 0.7f), new(w * 0.7f, -w * 0.7f), new(-w * 0.7f, w * 0.7f), new(w * 0.7f, w * 0.7f)];
            var oc = outlineColor with { a = outlineColor.a * baseColor.a };
            foreach (var o in around) DrawRuns(painter, g, toWindow, topLeft + o, scale, oc, monochrome: true);
        }
        DrawRuns(painter, g, toWindow, topLeft, scale, baseColor, monochrome: false);
    }

    private void DrawRuns(UiPainter painter, IGraphics g, in Matrix3x2 m, Vector2 topLeft, float scale, Color color, bool monochrome)
    {
        foreach (var run in runs)
        {
            var at = Vector2.Transform(topLeft + new Vector2(run.x, -run.y), m);
            var px = run.size * scale;
            if (run.sprite is { } s)
            {
                if (monochrome) continue;
                var local = topLeft + new Vector2(run.x, -run.y);
                painter.Quad(m, local + new Vector2(0, -run.size), local + new Vector2(run.size, 0), s.Uv(0, 0), s.Uv(1, 1), Color.white with { a = color.a });
                painter.Flush(s.texture);
                continue;
            }
            var runColor = monochrome || run.color is null ? color : (run.color.Value * tint) with { a = run.color.Value.a * color.a };
            g.DrawText(run.text, at, px, runColor);
            if (run.bold || bold) g.DrawText(run.text, at + new Vector2(MathF.Max(1f, px * 0.035f), 0), px, runColor);
        }
    }
}
