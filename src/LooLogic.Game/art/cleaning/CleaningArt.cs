using LooLogic.Platform;

namespace LooLogic.Game.Art.Cleaning;

/// <summary>
/// The pictures of the cleaning levels, painted in code: clean looks (glass, ceramic, tiles, wicker, a screen) and
/// the dirt over them (grime, mud, soap scum, smears). Registered as texture art by name on first use.
/// </summary>
public static class CleaningArt
{
    public const string MirrorGlass = "cleaning/mirrorGlass";
    public const string WindowGlass = "cleaning/windowGlass";
    public const string Ceramic = "cleaning/ceramic";
    public const string FloorTiles = "cleaning/floorTiles";
    public const string Wicker = "cleaning/wicker";
    public const string Screen = "cleaning/screen";
    public const string Grime = "cleaning/grime";
    public const string Mud = "cleaning/mud";
    public const string Soap = "cleaning/soap";
    public const string PoopSmears = "cleaning/poopSmears";
    public const string GrimeSpot = "cleaning/grimeSpot";
    public const string MudSpot = "cleaning/mudSpot";
    public const string SoapSpot = "cleaning/soapSpot";

    /// <summary>Side of the clean pictures in pixels; the brush scale of a level is set for it.</summary>
    public const int CleanSize = 256;

    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        TextureArt.Register(MirrorGlass, () => Glass("mirror glass", Color.Hex("#CFEFFF"), Color.Hex("#8FC8EA")));
        TextureArt.Register(WindowGlass, () => Glass("window glass", Color.Hex("#BFE6FF"), Color.Hex("#6FB7E8")));
        TextureArt.Register(Ceramic, () => Sheen("ceramic", Color.Hex("#FFFFFF"), Color.Hex("#E4EEF3")));
        TextureArt.Register(FloorTiles, () => GeneratedTextures.Tiles(CleanSize, 4, Color.Hex("#FFF4E6"), Color.Hex("#E2CFB8")));
        TextureArt.Register(Wicker, WickerWeave);
        TextureArt.Register(Screen, ScreenGlow);
        TextureArt.Register(Grime, () => Stains("grime", new Color(0.42f, 0.33f, 0.2f), 5f, 0.38f, 11f));
        TextureArt.Register(Mud, () => Stains("mud", new Color(0.36f, 0.25f, 0.14f), 3.5f, 0.34f, 23f));
        TextureArt.Register(Soap, () => Stains("soap scum", new Color(0.72f, 0.78f, 0.62f), 7f, 0.32f, 41f));
        TextureArt.Register(PoopSmears, () => Stains("smears", new Color(0.38f, 0.22f, 0.1f), 4f, 0.28f, 67f));
        TextureArt.Register(GrimeSpot, () => Spot("grime spot", new Color(0.42f, 0.33f, 0.2f), 13f));
        TextureArt.Register(MudSpot, () => Spot("mud spot", new Color(0.36f, 0.25f, 0.14f), 29f));
        TextureArt.Register(SoapSpot, () => Spot("soap spot", new Color(0.72f, 0.78f, 0.62f), 47f));
    }

    private static Vector2 Unit(Vector2 p) => (p + Vector2.One) * 0.5f;

    // Glass: a soft vertical gradient with two diagonal glints.
    private static Texture2D Glass(string name, Color top, Color bottom) => GeneratedTextures.Paint(name, CleanSize, CleanSize, p =>
    {
        var uv = Unit(p);
        var c = Color.Lerp(bottom, top, uv.Y);
        var band = (uv.X + uv.Y) * 3.2f;
        var glint = MathF.Abs(band - 2.2f) < 0.09f || MathF.Abs(band - 2.6f) < 0.04f ? 0.55f : 0f;
        return Color.Lerp(c, Color.white, glint);
    });

    private static Texture2D Sheen(string name, Color light, Color shade) => GeneratedTextures.Paint(name, CleanSize, CleanSize, p =>
    {
        var d = MathF.Min(1f, (p - new Vector2(-0.35f, 0.4f)).Length());
        return Color.Lerp(light, shade, d * d);
    });

    private static Texture2D WickerWeave() => GeneratedTextures.Paint("wicker", CleanSize, CleanSize, p =>
    {
        var uv = Unit(p) * 8f;
        var row = (int)MathF.Floor(uv.Y);
        var u = uv.X + (row % 2) * 0.5f;
        var strand = MathF.Abs(MathF.Sin(u * MathF.PI)) * 0.25f + MathF.Abs(MathF.Sin(uv.Y * MathF.PI)) * 0.2f;
        return Color.Lerp(Color.Hex("#E9B872"), Color.Hex("#B9803F"), 1f - strand * 2f);
    });

    private static Texture2D ScreenGlow() => GeneratedTextures.Paint("screen", CleanSize, CleanSize, p =>
    {
        var uv = Unit(p);
        var sky = Color.Lerp(Color.Hex("#FFB36B"), Color.Hex("#5BB8F0"), uv.Y);
        var hill = uv.Y < 0.35f + 0.08f * MathF.Sin(uv.X * 7f) ? Color.Hex("#6CCB7A") : sky;
        var sun = (uv - new Vector2(0.72f, 0.7f)).Length() < 0.1f ? Color.Hex("#FFF2A0") : hill;
        return sun;
    });

    // One blotch with a ragged edge that fades out before the picture's border, for a stain stuck on a surface.
    private static Texture2D Spot(string name, Color tint, float seed) => GeneratedTextures.Paint(name, 96, 96, p =>
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var edge = 0.62f + 0.22f * Mathf.PerlinNoise(MathF.Cos(angle) * 1.6f + seed, MathF.Sin(angle) * 1.6f);
        var inside = Mathf.Clamp01((edge - p.Length()) * 8f);
        var shade = 0.75f + 0.25f * Mathf.PerlinNoise(p.X * 4f + seed, p.Y * 4f);
        return new Color(tint.r * shade, tint.g * shade, tint.b * shade, 0.92f * inside);
    });

    // Blotches of noise above a threshold; the seed shifts the noise so each kind of dirt has its own pattern.
    private static Texture2D Stains(string name, Color tint, float scale, float threshold, float seed) => GeneratedTextures.Paint(name, 128, 128, p =>
    {
        var uv = Unit(p);
        var n = Mathf.PerlinNoise(uv.X * scale + seed, uv.Y * scale) * 0.7f + Mathf.PerlinNoise(uv.X * scale * 3f, uv.Y * scale * 3f + seed) * 0.3f;
        var a = Mathf.Clamp01((n - threshold) * 5f);
        var shade = 0.8f + 0.2f * Mathf.PerlinNoise(uv.X * 30f, uv.Y * 30f + seed);
        return new Color(tint.r * shade, tint.g * shade, tint.b * shade, 0.55f + 0.45f * a);
    });
}
