using System.Buffers;

namespace LooLogic.Platform;

/// <summary>
/// Draws anti-aliased vector shapes into a texture: each shape is a signed distance in pixels (negative inside), and the
/// coverage of its 1-pixel edge is blended over what is there. UI art and icons are drawn with it once, at a high
/// resolution, so they stay crisp when the window is large. Its working pixels (four floats each) are pooled: disposing
/// the canvas gives them to the next one, so drawing dozens of pictures at start-up does not pile up dead scratch.
/// </summary>
public sealed class ShapeCanvas : IDisposable
{
    private const int BlockSize = 8;
    private static ArrayPool<float> scratch = NewPool();
    private float[] rgba;

    /// <summary>A transparent canvas of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public ShapeCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        var length = width * height * 4;
        rgba = scratch.Rent(length);
        Array.Clear(rgba, 0, length);
    }

    /// <summary>Gives the working pixels back for the next canvas; the canvas can be neither drawn on nor copied after.</summary>
    public void Dispose()
    {
        if (rgba.Length == 0) return;
        scratch.Return(rgba);
        rgba = [];
    }

    /// <summary>Drops the pooled working pixels of disposed canvases, once the pictures of a while have been drawn.</summary>
    public static void ReleaseScratch() => scratch = NewPool();

    // Sized for the largest pictures the game draws (1024 × 1024); a few of each size, for the warm-up's parallel workers.
    private static ArrayPool<float> NewPool() => ArrayPool<float>.Create(1024 * 1024 * 4, 8);

    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>
    /// Blends <paramref name="color"/> where <paramref name="distance"/> (pixels, y down) is inside, softening the edge over
    /// <paramref name="soften"/> pixels. The distance must be a true one: it changes by at most one per pixel moved.
    /// </summary>
    public void Fill(Func<Vector2, float> distance, Color color, float soften = 1f)
    {
        ArgumentNullException.ThrowIfNull(distance);
        ThrowIfDisposed();
        soften = MathF.Max(soften, 0.5f);
        var reach = soften / 2f;
        ForEachBlock(distance, reach, (x0, y0, x1, y1, side) =>
        {
            // A block wholly in or out blends one coverage everywhere: what the pixel's own distance would give there.
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var cover = side switch
                    {
                        > 0 => 0f,
                        < 0 => 1f,
                        _ => Smooth(Mathf.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)) / soften)),
                    };
                    Blend((y * width + x) * 4, color, cover * color.a);
                }
        });
    }

    /// <summary>Removes coverage where <paramref name="distance"/> (a true distance, as for <see cref="Fill"/>) is inside (cut-outs in icons).</summary>
    public void Erase(Func<Vector2, float> distance)
    {
        ArgumentNullException.ThrowIfNull(distance);
        ThrowIfDisposed();
        ForEachBlock(distance, 0.5f, (x0, y0, x1, y1, side) =>
        {
            if (side > 0) return;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var cover = side < 0 ? 1f : Mathf.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)));
                    rgba[(y * width + x) * 4 + 3] *= 1f - cover;
                }
        });
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(rgba.Length == 0, this);

    private delegate void BlockAction(int x0, int y0, int x1, int y1, int side);

    /// <summary>
    /// Walks the canvas in square blocks, telling each whether it lies wholly outside the shape's edge band (side 1),
    /// wholly inside it (side −1) or across it (side 0), judged by the distance at its centre. Most of a picture is
    /// far from any edge, so most pixels never need their own distance.
    /// </summary>
    private void ForEachBlock(Func<Vector2, float> distance, float edgeHalfWidth, BlockAction action)
    {
        for (var y0 = 0; y0 < height; y0 += BlockSize)
            for (var x0 = 0; x0 < width; x0 += BlockSize)
            {
                int x1 = Math.Min(x0 + BlockSize, width), y1 = Math.Min(y0 + BlockSize, height);
                var half = new Vector2(x1 - x0, y1 - y0) / 2f;
                var d = distance(new Vector2(x0, y0) + half);
                // Pixel centres lie within the half diagonal of the block's centre; one more pixel absorbs rounding.
                var margin = edgeHalfWidth + half.Length() + 1f;
                action(x0, y0, x1, y1, d >= margin ? 1 : d <= -margin ? -1 : 0);
            }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private void Blend(int i, Color c, float a)
    {
        var da = rgba[i + 3];
        var outA = a + da * (1f - a);
        if (outA <= 1e-6f)
        {
            // Keep the colour under fully clear pixels so filtering at the edge does not darken it.
            if (da <= 1e-6f) { rgba[i] = c.r; rgba[i + 1] = c.g; rgba[i + 2] = c.b; }
            return;
        }
        rgba[i] = (c.r * a + rgba[i] * da * (1f - a)) / outA;
        rgba[i + 1] = (c.g * a + rgba[i + 1] * da * (1f - a)) / outA;
        rgba[i + 2] = (c.b * a + rgba[i + 2] * da * (1f - a)) / outA;
        rgba[i + 3] = outA;
    }

    /// <summary>Copies the pixels into <paramref name="texture"/> at (<paramref name="x"/>, <paramref name="y"/>), top-left origin.</summary>
    public void CopyTo(Texture2D texture, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ThrowIfDisposed();
        var px = texture.Pixels;
        for (var row = 0; row < height && y + row < texture.height; row++)
            for (var col = 0; col < width && x + col < texture.width; col++)
            {
                var s = (row * width + col) * 4;
                var d = ((y + row) * texture.width + x + col) * 4;
                for (var k = 0; k < 4; k++) px[d + k] = (byte)Math.Clamp((int)MathF.Round(rgba[s + k] * 255f), 0, 255);
            }
        texture.MarkChanged();
    }

    /// <summary>A new texture named <paramref name="name"/> holding the pixels.</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(width, height, name);
        CopyTo(t, 0, 0);
        return t;
    }

    /// <summary>Distance to a disc of <paramref name="radius"/> pixels.</summary>
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>Distance to a ring of <paramref name="radius"/> pixels, <paramref name="thickness"/> pixels wide.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f;

    /// <summary>Distance to a rounded box given by centre, half size and corner radius.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a thick line with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f));
        return (pa - ba * h).Length() - thickness / 2f;
    }

    /// <summary>Distance to a convex or concave polygon (points in order).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-6f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>An arc of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (clockwise from 12 o'clock), round ends.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        var rel = p - center;
        var angle = MathF.Atan2(rel.X, -rel.Y) * Mathf.Rad2Deg;
        if (angle < 0) angle += 360f;
        var span = toDegrees - fromDegrees;
        var t = angle - fromDegrees;
        if (t < 0) t += 360f;
        if (t <= span) return Ring(p, center, radius, thickness);
        var a = center + Dir(fromDegrees) * radius;
        var b = center + Dir(toDegrees) * radius;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness / 2f;
    }

    private static Vector2 Dir(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }
}
