namespace LooLogic.Platform;

/// <summary>
/// Base of everything a canvas draws (images, text). Drawing order is the hierarchy: parents first, then children in
/// order, so later siblings are on top. A graphic with <see cref="raycastTarget"/> takes the pointer (and blocks what is
/// behind it) where it is drawn.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Multiplied into the graphic's colour by buttons and toggles (press and disabled looks).</summary>
    internal Color tint = Color.white;

    /// <summary>How far a disabled control's colour is washed towards white (0 = not at all), keeping its alpha.</summary>
    internal float washOut;

    /// <summary>The graphic's own colour, alpha included; controls tint it further.</summary>
    public Color color = Color.white;
    /// <summary>Whether the graphic takes the pointer where it is drawn (and so blocks what is behind).</summary>
    public bool raycastTarget = true;

    /// <summary>The rectangle it is drawn in; null when the object has none (then nothing is drawn).</summary>
    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>The colour drawn: own colour, times the control tint, times the alpha of enclosing canvas groups.</summary>
    internal Color FinalColor(float alpha)
    {
        var c = color * tint;
        if (washOut > 0f) c = Color.Lerp(c, Color.white, washOut) with { a = c.a };
        return c with { a = c.a * alpha };
    }

    /// <summary>Sets the alpha of <see cref="color"/>.</summary>
    public void SetAlpha(float alpha) => color = color.WithAlpha(alpha);

    /// <summary>Draws into the painter's surface; <paramref name="toWindow"/> maps this object's local space to window pixels.</summary>
    internal abstract void Draw(UiPainter painter, in Matrix3x2 toWindow, float alpha);

    /// <summary>The natural size of the content (text extent, sprite size) for layout and fitting, in canvas units.</summary>
    internal virtual Vector2 PreferredSize(IFontMetrics metrics, float maxWidth) => rectTransform?.rect.size ?? Vector2.Zero;

    /// <summary>Changes with whatever <see cref="PreferredSize"/> depends on besides the rectangle.</summary>
    internal virtual int PreferredSizeStamp() => 0;
}
