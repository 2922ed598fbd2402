namespace LooLogic.Platform;

/// <summary>Tweens of a material's colour, alpha and named properties; they target the material.</summary>
public static class MaterialTweens
{
    private static TweenSystem System => Engine.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens the main colour (tint) to <paramref name="end"/>.</summary>
    public static Tweener<Color> TweenColor(this Material m, Color end, float duration) =>
        Tweens.Make(System, () => m.color, v => m.color = v, end, duration, m);

    /// <summary>Tweens the colour property <paramref name="property"/> to <paramref name="end"/>.</summary>
    public static Tweener<Color> TweenColor(this Material m, Color end, string property, float duration) =>
        Tweens.Make(System, () => m.GetColor(property), v => m.SetColor(property, v), end, duration, m);

    /// <summary>Fades the main colour's alpha.</summary>
    public static Tweener<float> TweenFade(this Material m, float endAlpha, float duration) =>
        Tweens.Make(System, () => m.color.a, v => m.color = m.color.WithAlpha(v), endAlpha, duration, m);

    /// <summary>Tweens the float property <paramref name="property"/> to <paramref name="end"/>; an unset one starts from 0.</summary>
    public static Tweener<float> TweenFloat(this Material m, float end, string property, float duration) =>
        Tweens.Make(System, () => m.GetFloat(property), v => m.SetFloat(property, v), end, duration, m);
}
