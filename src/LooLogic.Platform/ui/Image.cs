namespace LooLogic.Platform;

/// <summary>
/// A sprite (or a plain colour when there is none) drawn in its rectangle. Filled images show <see cref="fillAmount"/>
/// (0..1) of the sprite: horizontally from <see cref="fillOrigin"/> 0 = left or 1 = right, vertically from 0 = bottom or
/// 1 = top, or radially from 0 = bottom, 1 = right, 2 = top, 3 = left, turning clockwise when <see cref="fillClockwise"/>.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite_;
    private string? spriteName_;
    private bool resolved = true;

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType imageType = ImageType.Simple;
    /// <summary>Which way a filled image grows.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts: see the class summary for each method.</summary>
    public int fillOrigin;
    /// <summary>Radial fills turn clockwise (otherwise anticlockwise).</summary>
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's shape, fitting it centred inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Scales the unstretched borders of a sliced sprite.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    private float fillAmount_ = 1f;

    /// <summary>Shown part of a filled image, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => fillAmount_;
        set => fillAmount_ = Mathf.Clamp01(value);
    }

    /// <summary>The sprite drawn; null draws a plain rectangle of <see cref="Graphic.color"/>. Setting it also sets <see cref="spriteName"/>.</summary>
    public Sprite? sprite
    {
        get
        {
            ResolveSprite();
            return sprite_;
        }
        set
        {
            sprite_ = value;
            spriteName_ = value?.name;
            resolved = true;
            // A fitted image sizes itself to its sprite.
            if (IsAttached && GetComponent<ContentSizeFitter>() is not null) sceneObject.Engine.UiChanged();
        }
    }

    private void ResolveSprite()
    {
        if (resolved) return;
        // Looked up on first use, so art the game registers after content is loaded is still found.
        resolved = true;
        sprite_ = string.IsNullOrEmpty(spriteName_) ? null : SpriteLibrary.Get(spriteName_);
    }

    /// <summary>Picks the sprite by its name in <see cref="SpriteLibrary"/> (how content files set it); looked up when first drawn.</summary>
    public string? spriteName
    {
        get => spriteName_;
        set
        {
            spriteName_ = value;
            sprite_ = null;
            resolved = false;
        }
    }

    internal override Vector2 PreferredSize(IFontMetrics metrics, float maxWidth) => sprite?.size ?? base.PreferredSize(metrics, maxWidth);

    internal override void Draw(UiPainter painter, in Matrix3x2 toWindow, float alpha)
    {
        var rt = rectTransform;
        if (rt is null) return;
        var r = rt.rect;
        ResolveSprite();
        if (preserveAspect && sprite_ is { } s && s.rect.height > 0) r = FitAspect(r, s.rect.width / s.rect.height);
        var c = FinalColor(alpha);
        if (c.a <= 0f) return;
        if (imageType == ImageType.Sliced && fillAmount_ < 1f)
        {
            // A sliced bar with a fill amount shrinks to it, keeping its rounded ends; a radial one sweeps unsliced.
            if (fillAmount_ <= 0f) return;
            if (fillMethod == FillMethod.Radial360)
            {
                DrawRadial(painter, toWindow, r, c, fillAmount_);
                painter.Flush(sprite_?.texture);
                return;
            }
            r = LinearFillRect(r);
        }
        switch (imageType)
        {
            case ImageType.Sliced when sprite_ is { border: var b } && b != Vector4.Zero:
                DrawSliced(painter, toWindow, r, c);
                break;
            case ImageType.Filled:
                DrawFilled(painter, toWindow, r, c);
                break;
            default:
                painter.Quad(toWindow, r.position, r.position + r.size, Uv(0, 0), Uv(1, 1), c);
                break;
        }
        painter.Flush(sprite_?.texture);
    }

    private Vector2 Uv(float u, float v) => sprite_?.Uv(u, v) ?? new Vector2(u, 1f - v);

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    private void DrawSliced(UiPainter painter, in Matrix3x2 m, Rect r, Color c)
    {
        var s = sprite_!;
        var unit = 1f / (s.pixelsPerUnit * MathF.Max(0.01f, pixelsPerUnitMultiplier));
        var b = s.border * unit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var kx = MathF.Min(b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f, b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f);
        var ky = kx;
        Span<float> xs = [r.xMin, r.xMin + b.X * kx, r.xMax - b.Z * kx, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.Y * ky, r.yMax - b.W * ky, r.yMax];
        Span<float> us = [0f, s.border.X / s.rect.width, 1f - s.border.Z / s.rect.width, 1f];
        Span<float> vs = [0f, s.border.Y / s.rect.height, 1f - s.border.W / s.rect.height, 1f];
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                painter.Quad(m, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), Uv(us[x], vs[y]), Uv(us[x + 1], vs[y + 1]), c);
    }

    private Rect LinearFillRect(Rect r)
    {
        var f = fillAmount_;
        if (fillMethod == FillMethod.Horizontal)
            return new Rect(fillOrigin == 1 ? r.xMax - r.width * f : r.x, r.y, r.width * f, r.height);
        return new Rect(r.x, fillOrigin == 1 ? r.yMax - r.height * f : r.y, r.width, r.height * f);
    }

    private void DrawFilled(UiPainter painter, in Matrix3x2 m, Rect r, Color c)
    {
        var f = fillAmount_;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var (u0, u1) = fillOrigin == 1 ? (1f - f, 1f) : (0f, f);
                painter.Quad(m, new Vector2(r.x + r.width * u0, r.yMin), new Vector2(r.x + r.width * u1, r.yMax), Uv(u0, 0), Uv(u1, 1), c);
                break;
            }
            case FillMethod.Vertical:
            {
                var (v0, v1) = fillOrigin == 1 ? (1f - f, 1f) : (0f, f);
                painter.Quad(m, new Vector2(r.xMin, r.y + r.height * v0), new Vector2(r.xMax, r.y + r.height * v1), Uv(0, v0), Uv(1, v1), c);
                break;
            }
            default:
                DrawRadial(painter, m, r, c, f);
                break;
        }
    }

    private void DrawRadial(UiPainter painter, in Matrix3x2 m, Rect r, Color c, float f)
    {
        var start = (fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = 360f * f * (fillClockwise ? -1f : 1f);
        var center = r.center;
        var half = r.size / 2f;
        var prev = start;
        var uc = Uv(0.5f, 0.5f);
        while (true)
        {
            // Step to the next box corner (45° + k·90°) so every triangle's outer edge lies on one side of the box.
            var next = NextCorner(prev, sweep < 0);
            var done = sweep < 0 ? next <= start + sweep : next >= start + sweep;
            if (done) next = start + sweep;
            var a = BoxPoint(prev);
            var b = BoxPoint(next);
            painter.Triangle(m, center, center + a * half, center + b * half, uc,
                Uv(0.5f + a.X * 0.5f, 0.5f + a.Y * 0.5f), Uv(0.5f + b.X * 0.5f, 0.5f + b.Y * 0.5f), c);
            if (done) break;
            prev = next;
        }
    }

    private static float NextCorner(float degrees, bool clockwise)
    {
        var k = (degrees - 45f) / 90f;
        var step = clockwise ? MathF.Ceiling(k - 1e-4f) - 1f : MathF.Floor(k + 1e-4f) + 1f;
        return 45f + step * 90f;
    }

    private static Vector2 BoxPoint(float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>Sets the rectangle's size to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is { } s && rectTransform is { } rt) rt.sizeDelta = s.size;
    }
}
