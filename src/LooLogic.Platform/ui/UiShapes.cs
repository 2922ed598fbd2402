namespace LooLogic.Platform;

/// <summary>
/// The generic UI sprites, all white so images tint them: rounded panels, pills, circles, rings, a soft shadow, and for
/// each button shape its top-lit gloss. Drawn at twice the canvas resolution; names start with "ui/".
/// </summary>
public static class UiShapes
{
    /// <summary>A rounded panel, nine-sliced.</summary>
    public const string Panel = "ui/panel";
    /// <summary>A panel with smaller corners, for small boxes.</summary>
    public const string PanelSmall = "ui/panel-small";
    /// <summary>A fully rounded bar, nine-sliced, for buttons.</summary>
    public const string Pill = "ui/pill";
    /// <summary>A solid disc.</summary>
    public const string Circle = "ui/circle";
    /// <summary>A ring.</summary>
    public const string Ring = "ui/ring";
    /// <summary>A soft shadow for panels, nine-sliced; lay it under the panel.</summary>
    public const string Shadow = "ui/shadow";
    /// <summary>A soft shadow for pills.</summary>
    public const string PillShadow = "ui/pill-shadow";

    /// <summary>The shine of a pill button: the pill's own outline, lit at the top and clear from the middle down, sliced like it.</summary>
    public const string GlossPill = "ui/gloss-pill";

    /// <summary>The shine of a small rounded button, its corners those of <see cref="PanelSmall"/>.</summary>
    public const string GlossPanelSmall = "ui/gloss-panel-small";

    /// <summary>The shine of a round button.</summary>
    public const string GlossCircle = "ui/gloss-circle";
    /// <summary>Plain white, for flat rectangles.</summary>
    public const string White = "ui/white";

    /// <summary>A long rounded bar for filled progress images (fill cuts it without stretching the round ends).</summary>
    public const string Bar = "ui/bar";

    internal static void Register()
    {
        SpriteLibrary.Register(Panel, () => RoundedSprite(Panel, 256, 72f));
        SpriteLibrary.Register(PanelSmall, () => RoundedSprite(PanelSmall, 128, 32f));
        SpriteLibrary.Register(Pill, () => RoundedSprite(Pill, 320, 160f));
        SpriteLibrary.Register(Circle, () => Whole(Circle, 256, c => c.Fill(p => ShapeCanvas.Circle(p, new Vector2(128), 126f), Color.white)));
        SpriteLibrary.Register(Ring, () => Whole(Ring, 256, c => c.Fill(p => ShapeCanvas.Ring(p, new Vector2(128), 112f, 24f), Color.white)));
        SpriteLibrary.Register(Shadow, () => ShadowSprite(Shadow, 256, 72f, 40f));
        SpriteLibrary.Register(PillShadow, () => ShadowSprite(PillShadow, 320, 140f, 30f));
        SpriteLibrary.Register(GlossPill, () => Lit(RoundedSprite(GlossPill, 320, 160f)));
        SpriteLibrary.Register(GlossPanelSmall, () => Lit(RoundedSprite(GlossPanelSmall, 128, 32f)));
        SpriteLibrary.Register(GlossCircle, () => Lit(Whole(GlossCircle, 256, c => c.Fill(p => ShapeCanvas.Circle(p, new Vector2(128), 126f), Color.white))));
        SpriteLibrary.Register(Bar, BarSprite);
        SpriteLibrary.Register(White, () => Whole(White, 8, c => c.Fill(_ => -10f, Color.white)));
    }

    private static Sprite Whole(string name, int size, Action<ShapeCanvas> draw)
    {
        using var canvas = new ShapeCanvas(size, size);
        draw(canvas);
        return Sprite.Whole(canvas.ToTexture(name), default, 2f, name);
    }

    private static Sprite RoundedSprite(string name, int size, float radius)
    {
        using var canvas = new ShapeCanvas(size, size);
        var c = new Vector2(size / 2f);
        canvas.Fill(p => ShapeCanvas.RoundedBox(p, c, new Vector2(size / 2f - 1f), radius), Color.white);
        var border = MathF.Ceiling(radius + 2f);
        return Sprite.Whole(canvas.ToTexture(name), new Vector4(border), 2f, name);
    }

    private static Sprite ShadowSprite(string name, int size, float radius, float blur)
    {
        using var canvas = new ShapeCanvas(size, size);
        var c = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - blur - 2f);
        canvas.Fill(p => ShapeCanvas.RoundedBox(p, c, half, MathF.Min(radius, half.X)), Color.white, soften: blur * 2f);
        var border = MathF.Ceiling(size / 2f - 4f);
        return Sprite.Whole(canvas.ToTexture(name), new Vector4(border), 2f, name);
    }

    private static Sprite BarSprite()
    {
        using var canvas = new ShapeCanvas(1024, 96);
        canvas.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(512, 48), new Vector2(511, 47), 47f), Color.white);
        return Sprite.Whole(canvas.ToTexture(Bar), default, 2f, Bar);
    }

    // Fades a white shape from bright at its top to clear a little past its middle, so a gloss keeps its button's outline.
    private static Sprite Lit(Sprite shape)
    {
        var tex = shape.texture;
        for (var y = 0; y < tex.height; y++)
        {
            var a = Mathf.Clamp01(1f - y / (tex.height * 0.55f));
            for (var x = 0; x < tex.width; x++)
            {
                var c = tex.GetPixel(x, y);
                tex.SetPixel(x, y, c.WithAlpha(c.a * a * a * 0.55f));
            }
        }
        tex.MarkChanged();
        return shape;
    }
}
