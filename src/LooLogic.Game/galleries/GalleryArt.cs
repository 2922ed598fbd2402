using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Pictures the effects gallery paints for its panels: clean tiles, dirt blotches and two patterns to blend.</summary>
internal static class GalleryArt
{
    // The painter hands over -1..1 coordinates; the patterns below are laid out over 0..1.
    private static Vector2 Unit(Vector2 p) => (p + Vector2.One) * 0.5f;

    public static Texture2D CleanTiles() => GeneratedTextures.Tiles(128, 4, Color.Hex("#FFFFFF"), Color.Hex("#D8EEF7"));

    public static Texture2D Dirt() => GeneratedTextures.Paint("dirt", 128, 128, p =>
    {
        var uv = Unit(p);
        var n = Mathf.PerlinNoise(uv.X * 6f, uv.Y * 6f) * 0.7f + Mathf.PerlinNoise(uv.X * 17f + 5f, uv.Y * 17f) * 0.3f;
        var a = Mathf.Clamp01((n - 0.35f) * 4f);
        return new Color(0.45f, 0.33f, 0.16f, 0.35f + 0.65f * a);
    });

    public static Texture2D Stripes() => GeneratedTextures.Paint("stripes", 64, 64, p =>
    {
        var uv = Unit(p);
        return ((int)MathF.Floor((uv.X + uv.Y) * 6f) & 1) == 0 ? Color.Hex("#FF9EB5") : Color.Hex("#FFD6E0");
    });

    public static Texture2D Dots() => GeneratedTextures.Paint("dots", 64, 64, p =>
    {
        var uv = Unit(p);
        var cell = new Vector2(uv.X * 4f % 1f, uv.Y * 4f % 1f) - new Vector2(0.5f);
        return cell.Length() < 0.3f ? Color.Hex("#5AB0E8") : Color.Hex("#CFEFFF");
    });
}
