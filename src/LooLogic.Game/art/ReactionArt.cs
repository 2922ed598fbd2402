/*
 * Draws the reaction pictures from simple shapes and registers them by name with TextureArt.
 * Register hands over one drawing function per name and must run before a picture is looked up.
 * Each function makes a texture through GeneratedTextures, paints on a ShapeCanvas and copies the
 * result across. Shapes are distance functions, negative inside, so MathF.Min joins two shapes,
 * MathF.Max keeps their overlap, and adding a number shrinks one. Fills paint over earlier ones,
 * so their order matters, and y grows downwards.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Art;

/// <summary>
/// The reaction pictures, drawn once by code and registered as texture art: nine emojis ("emoji0".."emoji8"; 1 to 3
/// sad, 5 to 8 happy), the four-expression face atlas ("faceAtlas") and the speech bubble, tail left and right.
/// </summary>
public static class ReactionArt
{
    /// <summary>
    /// Raising this needs a new case in DrawEmoji as well, since its default branch draws the
    /// laughing face for any index it does not list.
    /// </summary>
    public const int EmojiCount = 9;
    /// <summary>
    /// Side of an emoji in pixels. The coordinates in DrawEmoji are absolute and built around the
    /// centre (64, 64), so changing this alone does not scale the drawing.
    /// </summary>
    private const int E = 128;
    /// <summary>
    /// 0 until the first Register call, then 1; an int so that Interlocked can swap it.
    /// </summary>
    private static int registered;

    /// <summary>Vertical texture offsets of the four expressions in the face atlas (happy, straight, angry, pain).</summary>
    public static readonly float[] FaceOffsets = [0f, 0.39f, 0.69f, 1.17f];

    /// <summary>The share of the atlas height one face takes; faces sit at their offsets, wrapped into 0..1.</summary>
    public const float FaceBand = 0.15f;

    private static readonly Color Yellow = Color.Hex("#FFD84D"), YellowDark = Color.Hex("#F0A830"), Ink = Color.Hex("#4A3B5C"),
        Blush = Color.Hex("#FF8FA3").WithAlpha(0.6f), Tear = Color.Hex("#6EC6FF"), Red = Color.Hex("#FF6B5E"), Heart = Color.Hex("#FF4F7B"),
        SkinDark = Color.Hex("#F2B48F");

    /// <summary>Registers every picture; later calls do nothing.</summary>
    public static void Register()
    {
        // Exchange returns the old value, so just one caller sees 0 and goes on, even when two
        // threads arrive together.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        for (var i = 0; i < EmojiCount; i++)
        {
            // The lambda runs later and a for loop has a single i, so without this copy every
            // emoji would be drawn with the final value, 9.
            var n = i;
            TextureArt.Register("emoji" + n, () => Emoji(n));
        }
        TextureArt.Register("faceAtlas", FaceAtlas);
        TextureArt.Register("speechBubble", () => Bubble(tailLeft: true));
        TextureArt.Register("speechBubbleFlipped", () => Bubble(tailLeft: false));
    }

    // Drawn when first shown: headless runs never show them.
    private static Texture2D Emoji(int index) => GeneratedTextures.Make(E, E, "emoji" + index, t => DrawEmoji(t, index));

    /// <summary>
    /// Paints the body, then the features for the index, then the cheeks, and copies the canvas to
    /// the texture before it is disposed.
    /// </summary>
    private static void DrawEmoji(Texture2D texture, int index)
    {
        using var c = new ShapeCanvas(E, E);
        var m = new Vector2(64);
        var body = index == 2 ? Red : Yellow;
        // The darker disc lies 3 pixels lower than the body drawn over it, leaving a shaded rim
        // along the bottom.
        c.Fill(p => ShapeCanvas.Circle(p, m + new Vector2(0, 3), 58), index == 2 ? Color.Hex("#D9473C") : YellowDark);
        c.Fill(p => ShapeCanvas.Circle(p, m, 58), body);
        c.Fill(p => ShapeCanvas.Arc(p, m, 48, 6, 290, 340), Color.white.WithAlpha(0.55f));
        Vector2 le = new(44, 54), re = new(84, 54);
        switch (index)
        {
            case 0: // surprised
                Dots(c, le, re, 7);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(64, 90), 11), Ink);
                break;
            case 1: // sad with a tear
                Dots(c, le, re, 6);
                // End angles may pass 360 so an arc can cross zero: 300 to 420 is a 120-degree
                // sweep centred on 360.
                c.Fill(p => ShapeCanvas.Arc(p, new Vector2(64, 104), 20, 6, 300, 420), Ink);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(84, 76), 7), Tear);
                // The triangle's base lies within the circle and its tip is at y = 62, so the two
                // together read as one drop.
                c.Fill(p => ShapeCanvas.Polygon(p, [new(78, 74), new(84, 62), new(90, 74)]), Tear);
                break;
            case 2: // angry
                Dots(c, le, re, 6);
                // Each brow runs from its higher outer end at y = 36 to its lower inner end at y =
                // 46, which gives the frown.
                c.Fill(p => ShapeCanvas.Segment(p, new(30, 36), new(54, 46), 6), Ink);
                c.Fill(p => ShapeCanvas.Segment(p, new(98, 36), new(74, 46), 6), Ink);
                c.Fill(p => ShapeCanvas.Arc(p, new Vector2(64, 104), 18, 6, 300, 420), Ink);
                break;
            case 3: // crying
                c.Fill(p => ShapeCanvas.Arc(p, le, 9, 5, 290, 430), Ink);
                c.Fill(p => ShapeCanvas.Arc(p, re, 9, 5, 290, 430), Ink);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(40, 86), new Vector2(6, 22), 6), Tear);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(88, 86), new Vector2(6, 22), 6), Tear);
                c.Fill(p => ShapeCanvas.RoundedBox(p, new Vector2(64, 92), new Vector2(14, 9), 8), Ink);
                break;
            case 4: // straight face
                Dots(c, le, re, 6);
                c.Fill(p => ShapeCanvas.Segment(p, new(48, 88), new(80, 88), 6), Ink);
                break;
            case 5: // grin
                Dots(c, le, re, 6);
                Grin(c);
                break;
            case 6: // heart eyes
                HeartAt(c, le, 12);
                HeartAt(c, re, 12);
                Grin(c);
                break;
            case 7: // star eyes
                StarAt(c, le, 13);
                StarAt(c, re, 13);
                Grin(c);
                break;
            default: // laughing, eyes shut
                c.Fill(p => ShapeCanvas.Arc(p, le, 9, 5, 290, 430), Ink);
                c.Fill(p => ShapeCanvas.Arc(p, re, 9, 5, 290, 430), Ink);
                Grin(c);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(26, 62), 6), Tear);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(102, 62), 6), Tear);
                break;
        }
        // Indexes 5 to 8 are the happy ones. The blush is painted last, over the finished face.
        if (index >= 5) Cheeks(c);
        c.CopyTo(texture, 0, 0);
    }

    /// <summary>
    /// Draws two ink eyes, then a white glint on each, moved 2 pixels up and left. The glint scales
    /// with the eye: size 7 gives a radius of 2.45.
    /// </summary>
    private static void Dots(ShapeCanvas c, Vector2 l, Vector2 r, float size)
    {
        c.Fill(p => ShapeCanvas.Circle(p, l, size), Ink);
        c.Fill(p => ShapeCanvas.Circle(p, r, size), Ink);
        c.Fill(p => ShapeCanvas.Circle(p, l - new Vector2(2, 2), size * 0.35f), Color.white);
        c.Fill(p => ShapeCanvas.Circle(p, r - new Vector2(2, 2), size * 0.35f), Color.white);
    }

    private static void Grin(ShapeCanvas c)
    {
        // Cuts a circle at y = 74 and keeps its lower half. At (64, 80) the two distances are -24
        // and -6, so the maximum, -6, is inside; at (64, 70) they are -26 and 4, so the point is
        // outside.
        float Mouth(Vector2 p) => MathF.Max(ShapeCanvas.Circle(p, new Vector2(64, 74), 30), 74 - p.Y);
        c.Fill(Mouth, Ink);
        // The tongue is the part of a lower circle that falls within the mouth, a patch from y =
        // 96 down to the lip at 104.
        c.Fill(p => MathF.Max(Mouth(p), ShapeCanvas.Circle(p, new Vector2(64, 112), 16)), Heart);
    }

    private static void Cheeks(ShapeCanvas c)
    {
        c.Fill(p => ShapeCanvas.Circle(p, new Vector2(28, 76), 9), Blush, soften: 6);
        c.Fill(p => ShapeCanvas.Circle(p, new Vector2(100, 76), 9), Blush, soften: 6);
    }

    /// <summary>
    /// Two circles and a downward triangle joined by Min. With s = 12 the circles have radius 6 and
    /// sit 5.4 to either side, and the point reaches 11.4 below the centre.
    /// </summary>
    private static void HeartAt(ShapeCanvas c, Vector2 at, float s) => c.Fill(p =>
        MathF.Min(MathF.Min(ShapeCanvas.Circle(p, at + new Vector2(-s * 0.45f, -s * 0.2f), s * 0.5f), ShapeCanvas.Circle(p, at + new Vector2(s * 0.45f, -s * 0.2f), s * 0.5f)),
            ShapeCanvas.Polygon(p, [at + new Vector2(-s * 0.92f, 0), at + new Vector2(s * 0.92f, 0), at + new Vector2(0, s * 0.95f)])), Heart);

    private static void StarAt(ShapeCanvas c, Vector2 at, float r)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up. Even ones lie at the full radius
            // and odd ones at 45% of it: 13 and 5.85 for the star eyes.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        // A lambda cannot capture a span, so the points are copied to an array.
        var copy = pts.ToArray();
        c.Fill(p => ShapeCanvas.Polygon(p, copy), Color.Hex("#FF9F1C"));
    }

    /// <summary>
    /// Four faces, each in its band of the atlas so a window <see cref="FaceBand"/> high at its offset shows only it.
    /// Only the features are drawn: the head they are laid on shows through around them, so no square of another skin tone shows.
    /// </summary>
    private static Texture2D FaceAtlas()
    {
        const int w = 160, h = 1024;
        // 0.15 * 1024 is 153.6, cut to 153 rows per face.
        var band = (int)(FaceBand * h);
        // A new texture is already clear around the faces.
        var atlas = GeneratedTextures.Make(w, h, "faceAtlas", tex =>
        {
            for (var i = 0; i < FaceOffsets.Length; i++)
            {
                using var face = new ShapeCanvas(w, band);
                DrawFace(face, i);
                // The remainder wraps offsets above 1 back into the atlas: 1.17 becomes 0.17, row
                // 174. The four tops are 0, 399, 707 and 174, so bands of 153 rows do not overlap;
                // keep that true when changing an offset or the band height.
                var top = (int)MathF.Round((FaceOffsets[i] % 1f) * h);
                face.CopyTo(tex, 0, top);
            }
        });
        // Repeat lets the offset 1.17 be used as it is when sampling, landing on the band drawn at
        // 0.17.
        atlas.repeat = true;
        return atlas;
    }

    /// <summary>
    /// Heights follow the canvas, but x positions are fixed for a width of 160, with the eyes 28
    /// pixels either side of x = 80. The index follows the order of FaceOffsets.
    /// </summary>
    private static void DrawFace(ShapeCanvas c, int expression)
    {
        var cy = c.height * 0.45f;
        Vector2 l = new(52, cy), r = new(108, cy);
        var mouth = new Vector2(80, c.height * 0.78f);
        switch (expression)
        {
            case 0: // happy
                c.Fill(p => ShapeCanvas.Arc(p, l, 9, 5, 290, 430), Ink);
                c.Fill(p => ShapeCanvas.Arc(p, r, 9, 5, 290, 430), Ink);
                // The same half-disc cut as in Grin: a circle of radius 20 centred 12 above the
                // mouth point, kept only below its own centre.
                c.Fill(p => MathF.Max(ShapeCanvas.Circle(p, mouth - new Vector2(0, 12), 20), mouth.Y - 12 - p.Y), Ink);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(34, cy + 22), 9), Blush, soften: 6);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(126, cy + 22), 9), Blush, soften: 6);
                break;
            case 1: // straight
                Dots(c, l, r, 7);
                // Subtracting (16, 4) and adding (16, -4) both move the end up by 4, so the line
                // is level.
                c.Fill(p => ShapeCanvas.Segment(p, mouth - new Vector2(16, 4), mouth + new Vector2(16, -4), 5), Ink);
                break;
            case 2: // angry
                Dots(c, l, r, 7);
                c.Fill(p => ShapeCanvas.Segment(p, l + new Vector2(-14, -20), l + new Vector2(10, -12), 6), Ink);
                c.Fill(p => ShapeCanvas.Segment(p, r + new Vector2(14, -20), r + new Vector2(-10, -12), 6), Ink);
                c.Fill(p => ShapeCanvas.Arc(p, mouth + new Vector2(0, 14), 16, 5, 300, 420), Ink);
                break;
            default: // pain
                // Two strokes meet at the inner side of each eye, so the left reads as > and the
                // right as <.
                c.Fill(p => ShapeCanvas.Segment(p, l + new Vector2(-9, -7), l + new Vector2(9, 0), 5), Ink);
                c.Fill(p => ShapeCanvas.Segment(p, l + new Vector2(-9, 7), l + new Vector2(9, 0), 5), Ink);
                c.Fill(p => ShapeCanvas.Segment(p, r + new Vector2(9, -7), r + new Vector2(-9, 0), 5), Ink);
                c.Fill(p => ShapeCanvas.Segment(p, r + new Vector2(9, 7), r + new Vector2(-9, 0), 5), Ink);
                c.Fill(p => ShapeCanvas.RoundedBox(p, mouth, new Vector2(18, 8), 7), Ink);
                c.Fill(p => ShapeCanvas.Circle(p, new Vector2(128, cy - 16), 6), Tear);
                break;
        }
        // The nose, a short slanted stroke shared by all four expressions.
        c.Fill(p => ShapeCanvas.Segment(p, new Vector2(80, cy + 6), new Vector2(76, cy + 18), 4), SkinDark);
    }

    private static Texture2D Bubble(bool tailLeft) =>
        GeneratedTextures.Make(BubbleWidth, BubbleHeight, tailLeft ? "speechBubble" : "speechBubbleFlipped", t => DrawBubble(t, tailLeft));

    private const int BubbleWidth = 256, BubbleHeight = 160;

    private static void DrawBubble(Texture2D texture, bool tailLeft)
    {
        const int w = BubbleWidth, h = BubbleHeight;
        using var c = new ShapeCanvas(w, h);
        // The tail's centre line. Left gives 60 with the tip at x = 34, right gives 196 with the
        // tip at 222, a mirror image across the 256-pixel width.
        var tx = tailLeft ? 60f : w - 60f;
        // RoundedBox takes a centre and half sizes, so the body spans x 10 to 246 and y 8 to 120.
        // The tail starts at y = 100, inside the body, and Min merges the two, so no outline is
        // drawn where they meet.
        float Shape(Vector2 p) => MathF.Min(ShapeCanvas.RoundedBox(p, new Vector2(128, 64), new Vector2(118, 56), 40),
            ShapeCanvas.Polygon(p, [new(tx - 22, 100), new(tx + 22, 100), new(tailLeft ? tx - 26 : tx + 26, 154)]));
        // Sampling 4 pixels higher moves the shadow 4 pixels down; its tail then ends at y = 158,
        // just within the 160-pixel canvas.
        c.Fill(p => Shape(p - new Vector2(0, 4)), Ink.WithAlpha(0.25f), soften: 6);
        c.Fill(Shape, Ink);
        // Adding 5 to the distance shrinks the shape by 5 pixels all round, so the ink beneath
        // stays visible as an outline of that width.
        c.Fill(p => Shape(p) + 5f, Color.white);
        c.CopyTo(texture, 0, 0);
    }
}
