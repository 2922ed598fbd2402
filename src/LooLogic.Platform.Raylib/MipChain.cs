namespace LooLogic.Platform.Raylib;

/// <summary>
/// A texture's mipmap levels made on the CPU and laid end to end as raylib uploads them. Each level samples the one
/// above bilinearly at its pixel centres, as the GPU's own generation does. On software GL that generation compiles
/// a shader for each new texture shape, tens of milliseconds on the frame that first showed each picture.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a full chain down to 1×1, as raylib counts them.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of the whole chain of levels of <paramref name="channels"/> bytes a pixel (4 for RGBA32).</summary>
    public static int TotalBytes(int width, int height, int channels = 4)
    {
        var total = 0;
        for (int i = 0, w = width, h = height; i < LevelCount(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>Writes the chain of the picture <paramref name="top"/> (<paramref name="channels"/> bytes a pixel) into <paramref name="chain"/>, top level first.</summary>
    public static void Build(ReadOnlySpan<byte> top, int width, int height, Span<byte> chain, int channels = 4)
    {
        top[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        int w = width, h = height;
        for (var level = 1; level < LevelCount(width, height); level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var target = source + w * h * channels;
            Halve(chain.Slice(source, w * h * channels), w, h, chain.Slice(target, dw * dh * channels), dw, dh, channels);
            source = target;
            (w, h) = (dw, dh);
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        var (xs, xw) = Taps(sw, dw);
        var (ys, yw) = Taps(sh, dh);
        for (var y = 0; y < dh; y++)
        {
            int r0 = ys[y] * sw, r1 = Math.Min(ys[y] + 1, sh - 1) * sw, wy = yw[y];
            for (var x = 0; x < dw; x++)
            {
                int c0 = xs[x], c1 = Math.Min(xs[x] + 1, sw - 1), wx = xw[x];
                for (var k = 0; k < channels; k++)
                {
                    var top = Lerp(src[(r0 + c0) * channels + k], src[(r0 + c1) * channels + k], wx);
                    var bottom = Lerp(src[(r1 + c0) * channels + k], src[(r1 + c1) * channels + k], wx);
                    dst[(y * dw + x) * channels + k] = (byte)Lerp(top, bottom, wy);
                }
            }
        }
    }

    // Weights in 256ths, rounded at each step: the software rasteriser's own filtering, so the levels match it exactly.
    private static int Lerp(int a, int b, int weight) => (a * (256 - weight) + b * weight + 128) >> 8;

    // Where each target pixel's centre falls in the source: the first of its two source pixels and the second's weight.
    private static (int[] first, int[] weight) Taps(int source, int target)
    {
        var first = new int[target];
        var weight = new int[target];
        for (var i = 0; i < target; i++)
        {
            var at = (int)MathF.Round(Math.Max(0f, (i + 0.5f) * source / target - 0.5f) * 256f);
            first[i] = at >> 8;
            weight[i] = at & 255;
        }
        return (first, weight);
    }
}
