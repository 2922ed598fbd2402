namespace LooLogic.Platform;

/// <summary>
/// Reads a texture at a texture coordinate the way the GPU does: u right, v down from the top row,
/// bilinear or point filtering, clamped or repeating. Used by CPU checks of what a material shows.
/// </summary>
public static class TextureSampler
{
    /// <summary>The colour of <paramref name="texture"/> at <paramref name="uv"/>; white when there is no texture.</summary>
    public static Color Sample(Texture2D? texture, Vector2 uv)
    {
        if (texture is null) return Color.white;
        float x = Wrap(uv.X, texture.repeat) * texture.width - 0.5f;
        float y = Wrap(uv.Y, texture.repeat) * texture.height - 0.5f;
        if (texture.filterMode == FilterMode.Point) return Texel(texture, (int)MathF.Round(x), (int)MathF.Round(y));
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var top = Color.LerpUnclamped(Texel(texture, x0, y0), Texel(texture, x0 + 1, y0), fx);
        var bottom = Color.LerpUnclamped(Texel(texture, x0, y0 + 1), Texel(texture, x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(top, bottom, fy);
    }

    private static Color Texel(Texture2D t, int x, int y)
    {
        if (t.repeat)
        {
            x = ((x % t.width) + t.width) % t.width;
            y = ((y % t.height) + t.height) % t.height;
        }
        return t.GetPixel(x, y);
    }

    private static float Wrap(float v, bool repeat) => repeat ? v - MathF.Floor(v) : Mathf.Clamp01(v);
}
