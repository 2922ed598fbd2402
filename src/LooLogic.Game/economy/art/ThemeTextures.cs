/*
 * Paints the bathroom's textures from a colour palette per theme, with the surface as first index
 * and the theme as second. The first read of All runs Paint, and later reads share the same
 * arrays. BathroomThemeArt takes one row per material and starts each on theme 0, using Tiling by
 * the same surface number, so the order of rows, Tiling and materials must agree.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// The four bathroom themes' textures, painted once per process: for each of the seven surfaces, one texture per
/// theme (mint, ocean, candy, sunny wood).
/// </summary>
public static class ThemeTextures
{
    /// <summary>
    /// Grout also colours the plank seams when WoodFloor is set, and tints the shower's joints.
    /// </summary>
    private sealed record Palette(Color Floor, Color Grout, Color Wall, Color WallDeco, Color Trim, Color Glass, Color Shower, Color Counter, Color Stall, bool WoodFloor);

    /// <summary>
    /// The position here is the theme number, which also picks the wall pattern in Wallpaper.
    /// </summary>
    private static readonly Palette[] Themes =
    [
        new(Color.Hex("#D8F3F0"), Color.Hex("#A9DCD6"), Color.Hex("#FFE3EC"), Color.Hex("#FFFFFF"), Color.Hex("#7ED9C4"), Color.Hex("#BFF5FF"), Color.Hex("#FFFFFF"), Color.Hex("#F6F1EA"), Color.Hex("#9B8CFF"), false),
        new(Color.Hex("#6EC6FF"), Color.Hex("#3E8FD1"), Color.Hex("#DDF2FF"), Color.Hex("#9AD4FF"), Color.Hex("#2F6FB0"), Color.Hex("#8FE3FF"), Color.Hex("#BDE6FF"), Color.Hex("#FFFFFF"), Color.Hex("#3E8FD1"), false),
        new(Color.Hex("#FFC2D6"), Color.Hex("#FF8FB1"), Color.Hex("#F3E8FF"), Color.Hex("#FFD84D"), Color.Hex("#C77DFF"), Color.Hex("#FFD6F0"), Color.Hex("#FFE8F1"), Color.Hex("#FFF8F0"), Color.Hex("#FF8FB1"), false),
        new(Color.Hex("#D9A066"), Color.Hex("#A86B3C"), Color.Hex("#FFF1C9"), Color.Hex("#FFB347"), Color.Hex("#8C5A2B"), Color.Hex("#FFE7A8"), Color.Hex("#F2E2C4"), Color.Hex("#E8C39E"), Color.Hex("#7ED957"), true),
    ];

    /// <summary>
    /// The thread-safe mode lets one thread paint while others wait for its result.
    /// </summary>
    private static readonly Lazy<Texture2D?[][]> all = new(Paint, isThreadSafe: true);

    /// <summary>Texture of surface k for theme t at [k][t].</summary>
    public static Texture2D?[][] All => all.Value;

    /// <summary>How often each surface's texture repeats across its mesh.</summary>
    public static readonly Vector2[] Tiling = [new(6, 6), new(4, 2), new(8, 1), new(1, 1), new(3, 3), new(2, 1), new(1, 2)];

    public static int Count => Themes.Length;

    private static Texture2D?[][] Paint()
    {
        var sets = new Texture2D?[BathroomThemeArt.Surfaces][];
        for (var k = 0; k < sets.Length; k++) sets[k] = new Texture2D?[Themes.Length];
        for (var t = 0; t < Themes.Length; t++)
        {
            var p = Themes[t];
            sets[0][t] = p.WoodFloor ? Planks(p.Floor, p.Grout) : GeneratedTextures.Tiles(64, 2, p.Floor, p.Grout);
            sets[1][t] = Wallpaper(t, p.Wall, p.WallDeco);
            sets[2][t] = Solid(p.Trim);
            sets[3][t] = Solid(p.Glass);
            // Shower joints go only 60% of the way to the grout colour, so they look softer than
            // the floor's.
            sets[4][t] = GeneratedTextures.Tiles(64, 4, p.Shower, Color.Lerp(p.Shower, p.Grout, 0.6f));
            sets[5][t] = Solid(p.Counter);
            sets[6][t] = GeneratedTextures.Paint("stall", 32, 64, uv => MathF.Abs(uv.Y) > 0.9f ? Color.Lerp(p.Stall, Color.white, 0.4f) : p.Stall);
        }
        // Tiling repeats most surfaces more than once, which needs textures that wrap.
        foreach (var set in sets)
            foreach (var texture in set)
                if (texture != null) texture.repeat = true;
        return sets;
    }

    private static Texture2D Solid(Color c) => GeneratedTextures.Paint("solid", 4, 4, _ => c);

    private static Texture2D Planks(Color wood, Color seam) => GeneratedTextures.Paint("planks", 64, 64, uv =>
    {
        // With uv from -1 to 1 this gives rows 0 to 3.
        var row = (int)MathF.Floor((uv.Y + 1f) * 2f);
        // Each row shifts by 0.37 so that plank ends do not line up.
        var across = (uv.X + 1f + row * 0.37f) % 1f;
        // Seams take the outer 0.06 of a row at both sides and the first 0.03 of a plank. At uv
        // (0, 0.25), row 2 is at its middle and across is 0.74, so it is wood.
        var edge = MathF.Abs((uv.Y + 1f) * 2f % 1f - 0.5f) > 0.44f || across < 0.03f;
        return edge ? seam : Color.Lerp(wood, seam, 0.12f * (row % 2));
    });

    /// <summary>Each theme's wall has its own pattern: dots, waves, stripes or diamonds.</summary>
    private static Texture2D Wallpaper(int theme, Color wall, Color deco) => GeneratedTextures.Paint("wallpaper", 64, 64, uv =>
    {
        // Doubling uv before Frac gives four cells across the -1 to 1 range, and the wave
        // completes whole periods, so patterns join at the edges. Themes from 3 upwards get
        // diamonds.
        var on = theme switch
        {
            0 => Vector2.Distance(new Vector2(Frac(uv.X * 2f), Frac(uv.Y * 2f)), new Vector2(0.5f)) < 0.16f,
            1 => MathF.Abs(Frac(uv.Y * 2f + 0.12f * MathF.Sin(uv.X * MathF.PI * 2f)) - 0.5f) < 0.09f,
            2 => Frac(uv.X * 2f) < 0.28f,
            _ => MathF.Abs(Frac(uv.X * 2f) - 0.5f) + MathF.Abs(Frac(uv.Y * 2f) - 0.5f) < 0.22f,
        };
        return on ? deco : wall;
    });

    /// <summary>
    /// Unlike the % operator, this stays in 0 to 1 for negative input: -0.3 gives 0.7, so patterns
    /// continue unbroken across zero.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}
