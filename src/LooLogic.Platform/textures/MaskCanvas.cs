namespace LooLogic.Platform;

/// <summary>
/// A wiping mask kept on the CPU: transparent black where a surface is still dirty, white where it was
/// wiped. Soft round stamps paint into it at texture coordinates; the covered share is counted from the
/// pixels, so it is the same in headless and windowed runs. <see cref="Texture"/> changes version (and
/// so is uploaded again) only when a stamp or clear changed a pixel.
/// </summary>
public sealed class MaskCanvas
{
    private readonly byte[] coverage;

    /// <summary>A mask of the given pixel size, dirty all over.</summary>
    public MaskCanvas(int width, int height, string name = "mask")
    {
        Texture = new Texture2D(width, height, name) { filterMode = FilterMode.Bilinear };
        coverage = new byte[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int width => Texture.width;
    /// <summary>Height in pixels.</summary>
    public int height => Texture.height;

    /// <summary>The mask as a texture for materials ("_MaskTex"); its pixels are grey levels with equal alpha.</summary>
    public Texture2D Texture { get; }

    /// <summary>Sets every pixel to dirty (transparent black).</summary>
    public void Clear() => Fill(0);

    /// <summary>Sets every pixel to wiped (white).</summary>
    public void FillWhite() => Fill(255);

    /// <summary>
    /// Paints a round brush centred at <paramref name="uv"/> (0..1, v down from the top row) with a diameter of
    /// <paramref name="diameter"/> texture units. <paramref name="softness"/> (0..1) is the share of the radius
    /// over which the brush fades out; <paramref name="strength"/> scales how much one stamp wipes.
    /// </summary>
    public void Stamp(Vector2 uv, float diameter, float softness = 0.5f, float strength = 1f)
    {
        if (!(diameter > 0f) || !(strength > 0f) || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y)) return;
        softness = Mathf.Clamp01(softness);
        strength = Mathf.Clamp01(strength);
        float cx = uv.X * width, cy = uv.Y * height;
        float rx = diameter * 0.5f * width, ry = diameter * 0.5f * height;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - rx)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(cx + rx));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - ry)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + ry));
        var inner = 1f - softness;
        var changed = false;
        var pixels = Texture.Pixels;
        for (var y = y0; y <= y1; y++)
        {
            var dy = (y + 0.5f - cy) / ry;
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 1f) continue;
                var falloff = d <= inner ? 1f : 1f - Smooth((d - inner) / softness);
                var amount = falloff * strength;
                if (amount <= 0f) continue;
                var i = y * width + x;
                var old = coverage[i];
                var painted = (byte)Math.Min(255, (int)MathF.Round(old + (255 - old) * amount));
                if (painted == old) continue;
                coverage[i] = painted;
                pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = pixels[i * 4 + 3] = painted;
                changed = true;
            }
        }
        if (changed) Texture.MarkChanged();
    }

    /// <summary>
    /// Paints the brush along the segment from <paramref name="from"/> to <paramref name="to"/> (texture units), with
    /// stamps close enough together that a fast stroke leaves an unbroken band; <paramref name="to"/> is always stamped.
    /// </summary>
    public void StampSegment(Vector2 from, Vector2 to, float diameter, float softness = 0.5f, float strength = 1f)
    {
        if (!(diameter > 0f)) return;
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y)) from = to;
        // Spacing is measured in pixels on the longer side, so stretched masks stay gap-free too.
        var scale = Math.Max(width, height);
        var pixels = Vector2.Distance(from * new Vector2(width, height), to * new Vector2(width, height));
        var spacing = Math.Max(1f, diameter * scale * 0.2f);
        var steps = Math.Min(4096, (int)MathF.Ceiling(pixels / spacing));
        if (steps == 0) Stamp(to, diameter, softness, strength);
        for (var i = 1; i <= steps; i++) Stamp(Vector2.Lerp(from, to, i / (float)steps), diameter, softness, strength);
    }

    /// <summary>How wiped one pixel is, 0..1 (column x, row y from the top).</summary>
    public float GetCoverage(int x, int y) => coverage[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)] / 255f;

    /// <summary>Pixels wiped at least <paramref name="threshold"/> (alpha 0..1; 0.9 counts nearly clean pixels).</summary>
    public int CountCovered(float threshold = 0.9f)
    {
        var min = (byte)Math.Clamp((int)MathF.Ceiling(threshold * 255f - 1e-3f), 0, 255);
        if (min == 0) return coverage.Length;
        var span = coverage.AsSpan();
        var count = 0;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var below = new Vector<byte>((byte)(min - 1));
            var width = Vector<byte>.Count;
            while (i + width <= span.Length)
            {
                // Byte lanes count up to 255 matches before they are folded into the total.
                var lanes = Vector<byte>.Zero;
                for (var n = 0; n < 255 && i + width <= span.Length; n++, i += width)
                    lanes -= Vector.GreaterThan(new Vector<byte>(span[i..]), below);
                for (var k = 0; k < width; k++) count += lanes[k];
            }
        }
        for (; i < span.Length; i++)
            if (span[i] >= min) count++;
        return count;
    }

    /// <summary>Share of all pixels wiped at least <paramref name="threshold"/>, 0..1.</summary>
    public float CoveredFraction(float threshold = 0.9f) => CountCovered(threshold) / (float)coverage.Length;

    /// <summary>Copies the mask as RGBA32 rows, top row first, into <paramref name="destination"/> (width × height × 4 bytes).</summary>
    public void ReadPixels(Span<byte> destination)
    {
        if (destination.Length < coverage.Length * 4)
            throw new ArgumentException($"need {coverage.Length * 4} bytes for a {width}×{height} mask", nameof(destination));
        Texture.Pixels.CopyTo(destination);
    }

    /// <summary>Copies the mask into a texture of the same size (a reused read-back buffer).</summary>
    public void ReadPixels(Texture2D destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.width != width || destination.height != height)
            throw new ArgumentException($"read-back texture is {destination.width}×{destination.height}, the mask is {width}×{height}", nameof(destination));
        Texture.Pixels.CopyTo(destination.Pixels);
        destination.MarkChanged();
    }

    private void Fill(byte value)
    {
        var pixels = Texture.Pixels;
        var already = coverage.AsSpan().IndexOfAnyExcept(value) < 0;
        if (already) return;
        coverage.AsSpan().Fill(value);
        pixels.Fill(value);
        Texture.MarkChanged();
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
