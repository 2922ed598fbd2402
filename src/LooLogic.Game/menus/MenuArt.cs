/*
 * Draws two menu pictures from signed distance functions, where a value below zero is inside a
 * shape, and registers them by name with the sprite library. Menu screens call Register from
 * Awake; it hands over the two drawing methods, each of which paints a canvas and wraps the
 * resulting texture in a sprite. Fills are layered, so a later one covers those before it and
 * their order is part of the picture. Y grows downwards, and box sizes are half extents.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// The menus' own pictures, drawn once by code: the title mascot (a smiling toilet with sparkles, "art/logo") and a
/// soft bathroom-tile backdrop ("art/tiles"). Registering also brings in the game's UI icons.
/// </summary>
public static class MenuArt
{
    public const string Logo = "art/logo";
    public const string Tiles = "art/tiles";
    /// <summary>
    /// 0 until the first Register, then 1 for the rest of the process; an int so that it can be
    /// swapped atomically.
    /// </summary>
    private static int registered;

    private static readonly Color Ink = Color.Hex("#4A3B5C"), Porcelain = Color.white, Shade = Color.Hex("#D6E6F5"),
        Seat = Color.Hex("#7CC8FF"), SeatDark = Color.Hex("#4FA3E0"), Blush = Color.Hex("#FF8FA3").WithAlpha(0.7f),
        Sparkle = Color.Hex("#FFD84D");

    /// <summary>Registers the pictures and the UI icons; later calls do nothing.</summary>
    public static void Register()
    {
        UiIcons.Register();
        // The swap returns the old value, so even with simultaneous callers just one gets past
        // here. The icon registration above runs on every call.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        SpriteLibrary.Register(Logo, DrawLogo);
        SpriteLibrary.Register(Tiles, DrawTiles);
    }

    private static Sprite DrawLogo()
    {
        using var c = new ShapeCanvas(512, 512);
        var outline = 10f;
        float Tank(Vector2 p) => ShapeCanvas.RoundedBox(p, new Vector2(256, 150), new Vector2(120, 78), 40);
        float Bowl(Vector2 p) => MathF.Min(ShapeCanvas.RoundedBox(p, new Vector2(256, 300), new Vector2(170, 60), 60),
            ShapeCanvas.RoundedBox(p, new Vector2(256, 380), new Vector2(110, 70), 50));
        float Foot(Vector2 p) => ShapeCanvas.RoundedBox(p, new Vector2(256, 458), new Vector2(80, 24), 18);
        // The minimum of distances is the union of the shapes, which lets the shadow and the
        // outline follow one silhouette without inner seams.
        float Body(Vector2 p) => MathF.Min(MathF.Min(Tank(p), Bowl(p)), Foot(p));

        c.Fill(p => Body(p - new Vector2(0, 14)), Ink.WithAlpha(0.25f), soften: 14);
        // Subtracting 10 from the distance grows the silhouette by 10 pixels; the parts painted
        // next leave that rim visible.
        c.Fill(p => Body(p) - outline, Ink);
        c.Fill(Foot, Shade);
        c.Fill(Bowl, Porcelain);
        c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(256, 396), new Vector2(96, 50), 44), Shade.WithAlpha(0.7f));
        c.Fill(Tank, Porcelain);
        c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(256, 96), new Vector2(42, 12), 10), Seat);
        // The seat ring over the bowl.
        c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(256, 262), new Vector2(180, 30), 30) - 4, Ink);
        // The ink below reaches 184 by 34 (180 by 30 grown by 4), so this 176 by 26 box leaves an
        // 8 pixel rim.
        c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(256, 262), new Vector2(176, 26), 26), Seat);
        c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(256, 256), new Vector2(160, 12), 12), SeatDark.WithAlpha(0.6f));
        // Face on the tank.
        foreach (var x in new[] { 206f, 306f })
        {
            c.Fill(p => ShapeCanvas.Circle(p, new Vector2(x, 150), 17), Ink);
            c.Fill(p => ShapeCanvas.Circle(p, new Vector2(x - 6, 143), 6), Color.white);
            // Cheeks sit outwards of the eyes, at x 182 and 330.
            c.Fill(p => ShapeCanvas.Circle(p, new Vector2(x + (x < 256 ? -24 : 24), 185), 16), Blush, soften: 10);
        }
        // The maximum intersects shapes: only the part of the circle below y 172 stays, giving a
        // smile from 172 to 198.
        c.Fill(p => MathF.Max(ShapeCanvas.Circle(p, new Vector2(256, 168), 30), 172 - p.Y), Ink);
        // The same mouth cut by a lower circle whose top is at 190, so the tongue cannot spill
        // past the lip.
        c.Fill(p => MathF.Max(MathF.Max(ShapeCanvas.Circle(p, new Vector2(256, 168), 30), 172 - p.Y), ShapeCanvas.Circle(p, new Vector2(256, 208), 18)), Color.Hex("#FF6B8B"));
        // Gloss and sparkles.
        c.Fill(p => ShapeCanvas.Arc(p, new Vector2(256, 150), 92, 12, 292, 332), Color.white.WithAlpha(0.9f));
        Star(c, new Vector2(82, 110), 34);
        Star(c, new Vector2(440, 200), 26);
        Star(c, new Vector2(420, 70), 16);
        return Sprite.Whole(c.ToTexture(Logo), default, 1f, Logo);
    }

    private static void Star(ShapeCanvas c, Vector2 at, float r)
    {
        var pts = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Even points are tips and odd ones notches at 0.3 of the radius, making four points:
            // for r 34, 34 and 10.2.
            pts[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? r : r * 0.3f);
        }
        c.Fill(p => ShapeCanvas.Polygon(p, pts), Sparkle);
    }

    private static Sprite DrawTiles()
    {
        using var c = new ShapeCanvas(128, 128);
        c.Fill(_ => -10f, Color.white.WithAlpha(0f));
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 2; x++)
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(32 + 64 * x, 32 + 64 * y), new Vector2(27), 10), Color.white.WithAlpha(0.22f));
        var tex = c.ToTexture(Tiles);
        // Tiles span 5 to 59 and 69 to 123, so the 5 pixel margins at opposite edges join into the
        // same 10 pixel gap when the texture repeats.
        tex.repeat = true;
        return Sprite.Whole(tex, default, 1f, Tiles);
    }
}
