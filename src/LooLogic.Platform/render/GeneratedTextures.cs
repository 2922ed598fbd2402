namespace LooLogic.Platform;

/// <summary>
/// Small textures drawn by code: soft dots for particles and glows, a ring, the blob-shadow falloff, plain
/// white and tile patterns for floors. The named ones are shared by everyone, so never write into them.
/// </summary>
public static class GeneratedTextures
{
    /// <summary>
    /// Paints textures made from now on when their pixels are first used rather than at once. A headless run turns it
    /// on: it never draws, so art only the screen would show is never painted. A window keeps it off, as art is painted
    /// ahead on worker threads there and the first drawn frame should not paint it instead.
    /// </summary>
    public static bool PaintOnFirstUse { get; set; }

    /// <summary>
    /// A texture <paramref name="paint"/> paints: at once, or when its pixels are first used while
    /// <see cref="PaintOnFirstUse"/> is on. The painter must depend only on what it captures, so that when it runs
    /// changes nothing but when the time is spent.
    /// </summary>
    public static Texture2D Make(int width, int height, string name, Action<Texture2D> paint)
    {
        var t = new Texture2D(width, height, name, paint);
        if (!PaintOnFirstUse) _ = t.Pixels;
        return t;
    }

    private static readonly Lazy<Texture2D> softDot = new(() => Radial("soft dot", 64, d => 1f - Smooth(0f, 1f, d)));
    private static readonly Lazy<Texture2D> ring = new(() => Radial("ring", 64, d => 1f - Smooth(0f, 0.2f, MathF.Abs(d - 0.78f))));
    private static readonly Lazy<Texture2D> shadow = new(() => Radial("blob shadow", 64, d => 1f - Smooth(0.2f, 1f, d)));
    private static readonly Lazy<Texture2D> white = new(() =>
    {
        var t = new Texture2D(4, 4, "white");
        t.Fill(Color.white);
        return t;
    });

    /// <summary>White with alpha falling smoothly from the centre to the edge.</summary>
    public static Texture2D SoftDot => softDot.Value;

    /// <summary>A soft white ring at about four fifths of the radius.</summary>
    public static Texture2D Ring => ring.Value;

    /// <summary>A dense core fading to nothing at the edge: the falloff of blob shadows.</summary>
    public static Texture2D BlobShadow => shadow.Value;

    /// <summary>Plain opaque white, for untextured draws that need a texture.</summary>
    public static Texture2D White => white.Value;

    /// <summary>
    /// A square tile of <paramref name="cells"/> × <paramref name="cells"/> rounded squares in colour
    /// <paramref name="a"/> on grout of colour <paramref name="b"/>; set to repeat, for floors and walls.
    /// </summary>
    public static Texture2D Tiles(int size, int cells, Color a, Color b)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        var cell = size / (float)cells;
        var grout = MathF.Max(1f, cell * 0.06f);
        var corner = cell * 0.12f;
        var tiles = Make(size, size, "tiles", t =>
        {
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Distance outside a rounded square inset by the grout, for an anti-aliased edge.
                    float lx = (x + 0.5f) % cell - cell / 2f, ly = (y + 0.5f) % cell - cell / 2f;
                    var inner = cell / 2f - grout - corner;
                    var qx = MathF.Max(MathF.Abs(lx) - inner, 0f);
                    var qy = MathF.Max(MathF.Abs(ly) - inner, 0f);
                    var outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
                    var shade = ((int)(x / cell) + (int)(y / cell)) % 2 == 0 ? 1f : 0.96f;
                    var tile = a * shade;
                    t.SetPixel(x, y, Color.Lerp(tile.WithAlpha(1f), b, Mathf.Clamp01(outside + 0.5f)));
                }
        });
        tiles.repeat = true;
        return tiles;
    }

    /// <summary>A white texture whose alpha is <paramref name="alpha"/> of the distance from the centre (0 centre, 1 edge).</summary>
    public static Texture2D Radial(string name, int size, Func<float, float> alpha)
    {
        ArgumentNullException.ThrowIfNull(alpha);
        var half = size / 2f;
        return Make(size, size, name, t =>
        {
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var d = MathF.Sqrt(Sq((x + 0.5f - half) / half) + Sq((y + 0.5f - half) / half));
                    t.SetPixel(x, y, Color.white.WithAlpha(d >= 1f ? 0f : Mathf.Clamp01(alpha(d))));
                }
        });
    }

    /// <summary>
    /// A texture painted by <paramref name="paint"/>, called with coordinates -1..1 (x right, y up, centre 0)
    /// at four points per pixel and averaged, so shapes painted with hard edges come out smooth.
    /// </summary>
    public static Texture2D Paint(string name, int width, int height, Func<Vector2, Color> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return Make(width, height, name, t =>
        {
            ReadOnlySpan<Vector2> taps = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    Color sum = Color.clear;
                    foreach (var tap in taps)
                    {
                        var c = paint(new Vector2((x + tap.X) / width * 2f - 1f, 1f - (y + tap.Y) / height * 2f));
                        // Premultiply while averaging so transparent taps do not darken the edge.
                        sum += new Color(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    }
                    var a = sum.a / 4f;
                    t.SetPixel(x, y, a > 0f ? new Color(sum.r / 4f / a, sum.g / 4f / a, sum.b / 4f / a, a) : Color.clear);
                }
        });
    }

    private static float Sq(float v) => v * v;

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Mathf.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }
}
