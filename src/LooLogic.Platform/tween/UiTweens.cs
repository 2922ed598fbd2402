namespace LooLogic.Platform;

/// <summary>Tweens of UI values: colours and fades of images and texts, canvas-group fades, fill amounts and rectangle positions and sizes.</summary>
public static class UiTweens
{
    /// <summary>Tweens the graphic's colour, alpha included.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.Make(Tweens.For(g), () => g.color, v => g.color = v, end, duration, g);

    /// <summary>Fades the alpha of the graphic's colour; the colour itself stays.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float endAlpha, float duration) =>
        Tweens.Make(Tweens.For(g), () => g.color.a, v => g.color = g.color.WithAlpha(v), endAlpha, duration, g);

    /// <summary>Fades the whole group (and so everything under it).</summary>
    public static Tweener<float> TweenFade(this CanvasGroup g, float endAlpha, float duration) =>
        Tweens.Make(Tweens.For(g), () => g.alpha, v => g.alpha = v, endAlpha, duration, g);

    /// <summary>Tweens an image's fill amount; the end is clamped to 0..1.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.Make(Tweens.For(image), () => image.fillAmount, v => image.fillAmount = v, Mathf.Clamp01(end), duration, image);

    /// <summary>Tweens the rectangle's anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.Make(Tweens.For(rt), () => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration, rt);

    /// <summary>Tweens the x of the rectangle's anchored position.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tweens.Make(Tweens.For(rt), () => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, end, duration, rt);

    /// <summary>Tweens the y of the rectangle's anchored position.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tweens.Make(Tweens.For(rt), () => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, end, duration, rt);

    /// <summary>Tweens the rectangle's size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.Make(Tweens.For(rt), () => rt.sizeDelta, v => rt.sizeDelta = v, end, duration, rt);

    /// <summary>Moves a slider's value (raising its value-changed event as it goes).</summary>
    public static Tweener<float> TweenValue(this Slider s, float end, float duration) =>
        Tweens.Make(Tweens.For(s), () => s.value, v => s.value = v, end, duration, s);
}
