/*
 * Paints the picture on a house ad, choosing one of four scenes by the card's pitch index. Offsets
 * are reference units multiplied by s, so a scene scales with the game area. Shapes go down back
 * to front, so the order of calls decides what covers what. Toilet appears in three scenes and on
 * the banner, and takes its own scale so that each can size it.
 */
namespace LooLogic.Platform;

/// <summary>The little pictures on the house ads, drawn from shapes: a decorated bathroom, coins and a gift, theme swatches, a drawn path.</summary>
internal static class HouseAdArt
{
    private static readonly Color Porcelain = Color.white;
    private static readonly Color Shade = Color.Hex("#D8D2E6");
    private static readonly Color Tile = Color.Hex("#BFE6FF");
    private static readonly Color Wood = Color.Hex("#E8B27A");
    private static readonly Color Leaf = Color.Hex("#7ED957");

    /// <summary>
    /// The index follows the order of HouseAdScreens.Pitches, so pictures and titles must be
    /// reordered together; anything but 0 to 2 draws the path.
    /// </summary>
    public static void Draw(IGraphics g, int pitch, Rect box, float s)
    {
        var c = box.center;
        switch (pitch)
        {
            case 0: Bathroom(g, box, s); break;
            case 1: CoinsAndGift(g, c, s); break;
            case 2: Swatches(g, box, s); break;
            default: Path(g, box, s); break;
        }
    }

    /// <summary>A chunky toilet seen from the front, <paramref name="k"/> window pixels per reference unit, centred at its bowl.</summary>
    public static void Toilet(IGraphics g, Vector2 at, float k)
    {
        // For the tank and the bowl a Shade shape goes first and a smaller Porcelain one covers
        // it, leaving a darker rim. The figure reaches from 150k above its anchor to 120k below.
        g.FillRoundedRect(new Rect(at.X - 70 * k, at.Y - 150 * k, 140 * k, 100 * k), 22 * k, Shade);
        g.FillRoundedRect(new Rect(at.X - 62 * k, at.Y - 144 * k, 124 * k, 84 * k), 18 * k, Porcelain);
        g.FillRoundedRect(new Rect(at.X - 100 * k, at.Y - 56 * k, 200 * k, 60 * k), 30 * k, Shade);
        g.FillRoundedRect(new Rect(at.X - 96 * k, at.Y - 60 * k, 192 * k, 52 * k), 26 * k, Porcelain);
        g.FillRoundedRect(new Rect(at.X - 78 * k, at.Y - 50 * k, 156 * k, 26 * k), 13 * k, Color.Hex("#EDEAF4"));
        g.FillRoundedRect(new Rect(at.X - 60 * k, at.Y - 10 * k, 120 * k, 110 * k), 40 * k, Porcelain);
        g.FillRoundedRect(new Rect(at.X - 40 * k, at.Y + 10 * k, 16 * k, 60 * k), 8 * k, Color.Hex("#EDEAF4"));
        g.FillRoundedRect(new Rect(at.X - 44 * k, at.Y + 80 * k, 88 * k, 40 * k), 12 * k, Shade);
        g.FillCircle(new Vector2(at.X + 30 * k, at.Y - 128 * k), 10 * k, HouseAdScreens.Sky);
    }

    private static void Bathroom(IGraphics g, Rect box, float s)
    {
        var floor = box.y + box.height * 0.72f;
        for (var row = 0; row < 6; row++)
            for (var col = 0; col < 8; col++)
            {
                var t = new Rect(box.x + 30 * s + col * 92 * s, box.y + 30 * s + row * 76 * s, 84 * s, 68 * s);
                // Tiles that would cross the floor line or the right margin are left out whole,
                // not clipped. In the 780 by 720 picture box the full grid just fits: the last
                // column ends at 30 + 7 * 92 + 84 = 758, under the limit of 760.
                if (t.y + t.height < floor && t.x + t.width < box.x + box.width - 20 * s)
                    g.FillRoundedRect(t, 10 * s, (row + col) % 2 == 0 ? Tile : Color.Lerp(Tile, Color.white, 0.5f));
            }
        g.FillRoundedRect(new Rect(box.x, floor, box.width, box.y + box.height - floor), 30 * s, Wood);
        // At scale 1.2 the base ends 144 units below the anchor, so 34 units below the floor line,
        // and the toilet stands on the wood instead of floating against the wall.
        Toilet(g, new Vector2(box.center.X - 40 * s, floor - 110 * s), 1.2f * s);
        // A potted plant and a framed picture: the decor the ad is about.
        var pot = new Vector2(box.x + box.width - 130 * s, floor - 40 * s);
        g.FillRoundedRect(new Rect(pot.X - 50 * s, pot.Y - 10 * s, 100 * s, 80 * s), 18 * s, HouseAdScreens.Orange);
        foreach (var (dx, dy, r) in new[] { (0f, -90f, 52f), (-46f, -50f, 40f), (46f, -50f, 40f) })
            g.FillCircle(new Vector2(pot.X + dx * s, pot.Y + dy * s), r * s, Leaf);
        g.FillCircle(new Vector2(pot.X - 10 * s, pot.Y - 100 * s), 14 * s, HouseAdScreens.Pink);
        var frame = new Rect(box.x + 60 * s, box.y + 70 * s, 170 * s, 130 * s);
        g.FillRoundedRect(frame, 14 * s, Wood);
        g.FillRoundedRect(new Rect(frame.x + 14 * s, frame.y + 14 * s, frame.width - 28 * s, frame.height - 28 * s), 8 * s, HouseAdScreens.Yellow);
        g.FillCircle(new Vector2(frame.center.X, frame.center.Y), 26 * s, HouseAdScreens.Orange);
    }

    private static void CoinsAndGift(IGraphics g, Vector2 c, float s)
    {
        var gift = new Rect(c.X - 170 * s, c.Y - 60 * s, 340 * s, 260 * s);
        g.FillRoundedRect(gift, 30 * s, Color.Hex("#E8435A"));
        // The lid starts 70 units above the box and is 90 tall, so it overlaps the box by 20 and
        // leaves no gap.
        g.FillRoundedRect(new Rect(gift.x - 24 * s, gift.y - 70 * s, gift.width + 48 * s, 90 * s), 26 * s, Color.Hex("#FF5C72"));
        // Drawn after box and lid so that one ribbon runs unbroken over both.
        g.FillRect(new Rect(c.X - 30 * s, gift.y - 70 * s, 60 * s, gift.height + 70 * s), HouseAdScreens.Yellow);
        g.FillRing(new Vector2(c.X - 60 * s, gift.y - 110 * s), 30 * s, 56 * s, 0f, 360f, HouseAdScreens.Yellow);
        g.FillRing(new Vector2(c.X + 60 * s, gift.y - 110 * s), 30 * s, 56 * s, 0f, 360f, HouseAdScreens.Yellow);
        foreach (var (dx, dy) in new[] { (-270f, -200f), (250f, -230f), (-280f, 170f), (270f, 140f), (0f, -300f) })
            Coin(g, new Vector2(c.X + dx * s, c.Y + dy * s), 62 * s);
    }

    private static void Coin(IGraphics g, Vector2 at, float r)
    {
        // The dark disc sits 8 percent of the radius lower than the face drawn over it, so only a
        // thin lower edge shows as thickness.
        g.FillCircle(at + new Vector2(0, r * 0.08f), r, Color.Hex("#E8930C"));
        g.FillCircle(at, r, Color.Hex("#FFC53D"));
        g.FillRing(at, r * 0.62f, r * 0.74f, 0f, 360f, Color.Hex("#E8930C").WithAlpha(0.6f));
        g.FillRing(at, r * 0.82f, r * 0.9f, 300f, 350f, Color.white.WithAlpha(0.7f));
    }

    private static void Swatches(IGraphics g, Rect box, float s)
    {
        Color[] themes = [Color.Hex("#BFE6FF"), Color.Hex("#FFD1DC"), Color.Hex("#D9F7C8"), Color.Hex("#E4DCFF")];
        for (var i = 0; i < themes.Length; i++)
        {
            // Fills a two by two grid row by row: i = 3 gives column 1, row 1, whose right edge is
            // 60 + 350 + 310 = 720 of the box's 780.
            var col = i % 2;
            var row = i / 2;
            var r = new Rect(box.x + 60 * s + col * 350 * s, box.y + 50 * s + row * 330 * s, 310 * s, 290 * s);
            g.DrawSoftShadow(r, 30 * s, 16 * s, HouseAdScreens.Ink.WithAlpha(0.2f));
            g.FillRoundedRect(r, 30 * s, themes[i]);
            g.FillRoundedRect(new Rect(r.x, r.y + r.height * 0.7f, r.width, r.height * 0.3f), 30 * s, Wood);
            Toilet(g, new Vector2(r.center.X, r.y + r.height * 0.6f), 0.7f * s);
            // The first theme goes without the yellow dot that marks the other three.
            if (i > 0) g.FillCircle(new Vector2(r.x + r.width - 40 * s, r.y + 40 * s), 24 * s, HouseAdScreens.Yellow);
        }
    }

    private static void Path(IGraphics g, Rect box, float s)
    {
        var from = new Vector2(box.x + 130 * s, box.y + box.height - 150 * s);
        var to = new Vector2(box.x + box.width - 170 * s, box.y + 230 * s);
        var prev = from;
        for (var i = 1; i <= 24; i++)
        {
            var t = i / 24f;
            // One full sine wave bends the line sideways but is zero at both ends, so the path
            // still starts at the walker and ends at its target. At i = 6, t is 0.25 and the shift
            // is the full 140 units to the right.
            var p = Vector2.Lerp(from, to, t) + new Vector2(MathF.Sin(t * MathF.PI * 2f) * 140 * s, 0);
            // Only odd steps are drawn, giving 12 dashes; prev must still advance on even steps,
            // or the gaps would close.
            if (i % 2 == 1) g.DrawLine(prev, p, 18 * s, HouseAdScreens.Pink);
            prev = p;
        }
        Toilet(g, to + new Vector2(0, 40 * s), 0.9f * s);
        // The little walker: a chunky body and a round head.
        g.FillRoundedRect(new Rect(from.X - 40 * s, from.Y - 60 * s, 80 * s, 110 * s), 34 * s, HouseAdScreens.Sky);
        // The head reaches 54 units above the walker's anchor and the body 60, so they overlap by
        // 6 and look joined.
        g.FillCircle(from - new Vector2(0, 100 * s), 46 * s, Color.Hex("#FFD9B8"));
        g.FillCircle(from - new Vector2(16 * s, 106 * s), 6 * s, HouseAdScreens.Ink);
        g.FillCircle(from - new Vector2(-16 * s, 106 * s), 6 * s, HouseAdScreens.Ink);
        g.FillRing(from - new Vector2(0, 96 * s), 16 * s, 22 * s, 120f, 240f, HouseAdScreens.Ink);
    }
}
