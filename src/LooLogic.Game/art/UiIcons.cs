/*
 * Turns icon names into sprites on demand. Register does its work once and gives the sprite
 * library a delegate for each entry of Names; Draw runs only when such a delegate is called. Draw
 * picks a recipe by name and layers fills and erasures on a fresh canvas, later ones over earlier
 * ones, using Star and Gear for the two shapes composed here. Shape functions act as signed
 * distances, negative inside, so the smaller of two joins them and subtracting a number grows a
 * shape outwards.
 */
using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>
/// The game's UI icons, drawn as vector shapes at 256 pixels and registered by name ("icon/coin", "icon/gear"...).
/// Most are white so images tint them; the coin, gift box and star carry their own colours. The text sprite atlas
/// (<see cref="Text.defaultSpriteAsset"/>) gets the coin at index 0, the star at 1 and the gift box at 2.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Draw's coordinates are literal pixels on a 256 canvas with its middle at 128, so changing
    /// this value alone would crop the pictures or leave a margin, not scale them.
    /// </summary>
    public const int Size = 256;
    private static int registered;

    /// <summary>
    /// Each entry needs a matching case in Draw: a name without one would still register but come
    /// out as an empty canvas. The text atlas also looks up coin, star and gift by these names.
    /// </summary>
    public static readonly string[] Names =
    [
        "coin", "gift", "gear", "home", "replay", "skip", "play", "pause", "music", "sound", "vibration", "bell",
        "lock", "video", "check", "close", "star", "arrow", "hand",
        "smile", "frown",
    ];

    private static readonly Color Gold = Color.Hex("#FFC53D");
    private static readonly Color GoldDark = Color.Hex("#E8930C");
    private static readonly Color GoldLight = Color.Hex("#FFE28A");

    /// <summary>Registers every icon and the text sprite atlas (drawn when first shown); later calls do nothing.</summary>
    public static void Register()
    {
        // The exchange sets the flag and reads its old value in one atomic step, so of two racing
        // callers just one sees 0 and registers.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        foreach (var name in Names)
        {
            var n = name;
            SpriteLibrary.Register("icon/" + n, () => Draw(n));
        }
        // An atlas that is already set is kept. Position in this list decides the sprite index, so
        // reordering it would change the pictures in texts that refer to them by number.
        Text.defaultSpriteAsset ??= SpriteAtlas.FromLibrary("icons", ["icon/coin", "icon/star", "icon/gift"]);
    }

    /// <summary>
    /// Coordinates run right and down from the top left. Boxes take a centre and half sizes: the
    /// gift's lid at (128, 100) with (112, 30) covers x 16 to 240 and y 70 to 130. Arc angles are
    /// degrees clockwise from straight up, so the sound waves' 40 to 140 is centred on 90, the
    /// right side.
    /// </summary>
    private static Sprite Draw(string name)
    {
        using var c = new ShapeCanvas(Size, Size);
        var w = Color.white;
        var mid = new Vector2(128);
        switch (name)
        {
            case "coin":
                // The dark disc sits 6 pixels lower than the gold one of equal radius, so a thin
                // dark rim shows along the bottom; its lowest point, 128 + 6 + 118 = 252, still
                // fits the canvas.
                c.Fill(p => ShapeCanvas.Circle(p, mid + new Vector2(0, 6), 118), GoldDark);
                c.Fill(p => ShapeCanvas.Circle(p, mid, 118), Gold);
                c.Fill(p => ShapeCanvas.Ring(p, mid, 92, 10), GoldDark.WithAlpha(0.55f));
                c.Fill(p => Star(p, mid + new Vector2(0, 4), 62, 28), GoldDark);
                c.Fill(p => Star(p, mid, 60, 27), GoldLight);
                c.Fill(p => ShapeCanvas.Arc(p, mid, 104, 8, 290, 350), Color.white.WithAlpha(0.7f));
                break;
            case "gift":
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(128, 170), new Vector2(92, 70), 16), Color.Hex("#E8435A"));
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(128, 100), new Vector2(112, 30), 14), Color.Hex("#FF5C72"));
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(128, 160), new Vector2(20, 82), 4), Gold);
                c.Fill(p => ShapeCanvas.Ring(p, new Vector2(96, 56), 24, 16), Gold);
                c.Fill(p => ShapeCanvas.Ring(p, new Vector2(160, 56), 24, 16), Gold);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(128, 70), 16), GoldDark);
                break;
            case "hand":
                // A pointing hand, fingertip at the top left, for the drag tutorials.
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(112, 92), new Vector2(24, 78), 24), w);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(150, 182), new Vector2(74, 62), 34), w);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(66, 168), new Vector2(20, 44), 20), w);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(112, 30), 22), Color.Hex("#FFD9C7"));
                break;
            case "smile":
            case "frown":
                // Eyes and mouth only, laid on a round face image of the panel's colour.
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(86, 96), new Vector2(14, 22), 14), w);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(170, 96), new Vector2(14, 22), 14), w);
                // The smile is the lower part of a circle, centred on 180 degrees, with its lowest
                // point at 122 + 66 = 188. The frown is the upper part of a circle centred further
                // down, peaking at 216 - 56 = 160; its end of 420 is 60 degrees past a full turn,
                // which carries the span through the top.
                if (name == "smile") c.Fill(p => ShapeCanvas.Arc(p, new Vector2(128, 122), 66, 20, 115, 245), w);
                else c.Fill(p => ShapeCanvas.Arc(p, new Vector2(128, 216), 56, 20, 300, 420), w);
                break;
            case "gear":
                c.Fill(p => Gear(p, mid), w);
                c.Erase(p => ShapeCanvas.Circle(p, mid, 34));
                break;
            case "home":
                c.Fill(p => ShapeCanvas.Polygon(p, [new(128, 28), new(236, 124), new(208, 124), new(208, 226), new(48, 226), new(48, 124), new(20, 124)]), w);
                // The doorway reaches y 228, just past the wall's foot at 226, so it is open at
                // the bottom with no white sill left under it.
                c.Erase(p => ShapeCanvas.RoundedBox(p, new Vector2(128, 190), new Vector2(26, 38), 8));
                break;
            case "replay":
                // The gap lies between 0 and 60 degrees. The arc ends at the top, (128, 48), where
                // the arrowhead with its tip at (170, 48) continues it clockwise.
                c.Fill(p => ShapeCanvas.Arc(p, mid, 80, 34, 60, 360), w);
                c.Fill(p => ShapeCanvas.Polygon(p, [new(100, 10), new(170, 48), new(100, 90)]), w);
                break;
            case "skip":
                // Taking 6 off the distance moves the outline out by 6 pixels and rounds the
                // triangle's sharp corners.
                c.Fill(p => ShapeCanvas.Polygon(p, [new(40, 50), new(130, 128), new(40, 206)]) - 6, w);
                c.Fill(p => ShapeCanvas.Polygon(p, [new(120, 50), new(210, 128), new(120, 206)]) - 6, w);
                break;
            case "play":
                c.Fill(p => ShapeCanvas.Polygon(p, [new(78, 38), new(214, 128), new(78, 218)]) - 12, w);
                break;
            case "pause":
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(88, 128), new Vector2(26, 90), 14), w);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(168, 128), new Vector2(26, 90), 14), w);
                break;
            case "music":
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(78, 190), 34), w);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(188, 166), 34), w);
                c.Fill(p => ShapeCanvas.Segment(p, new Vector2(100, 190), new Vector2(100, 52), 18), w);
                c.Fill(p => ShapeCanvas.Segment(p, new Vector2(210, 166), new Vector2(210, 30), 18), w);
                // The beam runs from x 91 to 219, the outer sides of the two 18-wide stems: 100 -
                // 9 and 210 + 9.
                c.Fill(p => ShapeCanvas.Polygon(p, [new(91, 42), new(219, 18), new(219, 62), new(91, 86)]), w);
                break;
            case "sound":
                c.Fill(p => ShapeCanvas.Polygon(p, [new(24, 96), new(70, 96), new(130, 40), new(130, 216), new(70, 160), new(24, 160)]) - 6, w);
                c.Fill(p => ShapeCanvas.Arc(p, new Vector2(130, 128), 46, 18, 40, 140), w);
                c.Fill(p => ShapeCanvas.Arc(p, new Vector2(130, 128), 86, 18, 40, 140), w);
                break;
            case "vibration":
                c.Fill(p => ShapeCanvas.RoundedBox(p, mid, new Vector2(44, 88), 18), w);
                // The screen is cut 6 pixels above the centre, leaving a border of 18 pixels at
                // the top and 30 at the bottom.
                c.Erase(p => ShapeCanvas.RoundedBox(p, mid + new Vector2(0, -6), new Vector2(28, 64), 6));
                foreach (var side in new[] { -1f, 1f })
                {
                    var s = side;
                    c.Fill(p => ShapeCanvas.Segment(p, new Vector2(128 + s * 70, 80), new Vector2(128 + s * 70, 176), 14), w);
                    c.Fill(p => ShapeCanvas.Segment(p, new Vector2(128 + s * 100, 100), new Vector2(128 + s * 100, 156), 14), w);
                }
                break;
            case "bell":
                // The dome's circle is 64 to each side of x 128 at y 108, exactly where the flared
                // skirt begins, so the joined outline has no step.
                c.Fill(p => MathF.Min(ShapeCanvas.Circle(p, new Vector2(128, 108), 64),
                    ShapeCanvas.Polygon(p, [new(64, 108), new(192, 108), new(214, 186), new(42, 186)])), w);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(128, 190), new Vector2(96, 14), 12), w);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(128, 222), 22), w);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(128, 40), 16), w);
                break;
            case "lock":
                // The half circle over the top ends at x 76 and 180 (128 minus and plus 52), where
                // the two straight legs take over at the same thickness. The body, drawn later,
                // covers their lower ends.
                c.Fill(p => ShapeCanvas.Arc(p, new Vector2(128, 104), 52, 26, 270, 450 - 0.01f), w);
                c.Fill(p => ShapeCanvas.Segment(p, new Vector2(76, 104), new Vector2(76, 130), 26), w);
                c.Fill(p => ShapeCanvas.Segment(p, new Vector2(180, 104), new Vector2(180, 130), 26), w);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(128, 172), new Vector2(88, 66), 20), w);
                c.Erase(p => ShapeCanvas.Circle(p, new Vector2(128, 162), 16));
                c.Erase(p => ShapeCanvas.Segment(p, new Vector2(128, 162), new Vector2(128, 196), 14));
                break;
            case "video":
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(108, 128), new Vector2(84, 64), 20), w);
                c.Fill(p => ShapeCanvas.Polygon(p, [new(186, 110), new(240, 72), new(240, 184), new(186, 146)]) - 4, w);
                c.Erase(p => ShapeCanvas.Polygon(p, [new(88, 98), new(138, 128), new(88, 158)]) - 4);
                break;
            case "check":
                c.Fill(p => MathF.Min(ShapeCanvas.Segment(p, new Vector2(50, 134), new Vector2(104, 188), 40),
                    ShapeCanvas.Segment(p, new Vector2(104, 188), new Vector2(208, 72), 40)), w);
                break;
            case "close":
                c.Fill(p => MathF.Min(ShapeCanvas.Segment(p, new Vector2(62, 62), new Vector2(194, 194), 40),
                    ShapeCanvas.Segment(p, new Vector2(194, 62), new Vector2(62, 194), 40)), w);
                break;
            case "star":
                c.Fill(p => Star(p, mid + new Vector2(0, 10), 118, 54) - 6, GoldDark);
                c.Fill(p => Star(p, mid, 118, 54) - 6, Gold);
                c.Fill(p => Star(p, mid + new Vector2(0, -6), 64, 30), GoldLight.WithAlpha(0.6f));
                break;
            case "arrow":
                c.Fill(p => MathF.Min(ShapeCanvas.Segment(p, new Vector2(40, 128), new Vector2(170, 128), 44),
                    ShapeCanvas.Polygon(p, [new(130, 44), new(226, 128), new(130, 212)]) - 8), w);
                break;
        }
        // The texture is made before the canvas is disposed on return.
        return Sprite.Whole(c.ToTexture("icon/" + name), default, 2f, "icon/" + name);
    }

    /// <summary>
    /// Distance to a five-pointed star. Ten corners lie 36 degrees apart, even ones at the outer
    /// radius and odd ones at the inner; starting at -90 degrees puts the first point straight up,
    /// because y grows downwards. The corners live on the stack, so calling this for many pixels
    /// allocates nothing on the heap.
    /// </summary>
    private static float Star(Vector2 p, Vector2 center, float outer, float inner)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (i * 36f - 90f) * Mathf.Deg2Rad;
            var r = (i & 1) == 0 ? outer : inner;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ShapeCanvas.Polygon(p, pts);
    }

    /// <summary>
    /// Distance to a disc joined with eight teeth, one every 45 degrees. The centre hole is not
    /// part of it; Draw erases that afterwards.
    /// </summary>
    private static float Gear(Vector2 p, Vector2 center)
    {
        var d = ShapeCanvas.Circle(p, center, 84);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var rel = p - center;
            // The tooth's own frame: rotate the point back by the tooth's angle.
            var local = new Vector2(rel.X * MathF.Cos(a) + rel.Y * MathF.Sin(a), -rel.X * MathF.Sin(a) + rel.Y * MathF.Cos(a));
            // In its own frame a tooth spans y -126 to -74: it sinks 10 pixels into the disc of
            // radius 84, leaving no gap, and its tip stays within the 128 pixels from centre to
            // edge.
            d = MathF.Min(d, ShapeCanvas.RoundedBox(local, new Vector2(0, -100), new Vector2(24, 26), 8));
        }
        return d;
    }
}
