/*
 * Draws each sprite shape in code as a 64×64 white texture whose alpha carries the picture. Get
 * looks the sprite up in a shared dictionary; on a miss, Draw visits the pixels and asks Alpha for
 * the coverage at each one, clamped to 0..1. Callers asking for the same sprite share one
 * instance, so editing it changes every effect that wears it.
 */
namespace LooLogic.Platform;

/// <summary>The soft white sprites particles wear, drawn by code once and shared (tinted by each particle's colour).</summary>
public static class ParticleSprites
{
    private const int Size = 64;
    private static readonly Lock Gate = new();
    private static readonly Dictionary<ParticleSprite, Texture2D> Made = [];

    /// <summary>The sprite's texture, made on first use.</summary>
    public static Texture2D Get(ParticleSprite sprite)
    {
        // Held during drawing too, so two threads asking for a new sprite at once cannot each make
        // one.
        lock (Gate)
        {
            if (Made.TryGetValue(sprite, out var t)) return t;
            t = Draw(sprite);
            Made[sprite] = t;
            return t;
        }
    }

    private static Texture2D Draw(ParticleSprite sprite)
    {
        var tex = new Texture2D(Size, Size, "particle " + sprite);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var px = (x + 0.5f) / Size * 2f - 1f;
                var py = (y + 0.5f) / Size * 2f - 1f;
                tex.SetPixel(x, y, Color.white.WithAlpha(Mathf.Clamp01(Alpha(sprite, px, py))));
            }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Coverage at (<paramref name="x"/>, <paramref name="y"/>) in −1..1.</summary>
    private static float Alpha(ParticleSprite sprite, float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        // Two pixels in −1..1 units, 0.0625: the disc is opaque up to r = 0.8575 and gone at 0.92.
        const float edge = 2f / Size * 2f;
        switch (sprite)
        {
            case ParticleSprite.Circle:
                return (0.92f - r) / edge;
            case ParticleSprite.Square:
                // Distance beyond an inner square of half-width 0.7; the 0.22 rounding then puts
                // the straight sides at 0.92.
                var qx = MathF.Max(MathF.Abs(x) - 0.7f, 0f);
                var qy = MathF.Max(MathF.Abs(y) - 0.7f, 0f);
                return (0.22f - MathF.Sqrt(qx * qx + qy * qy)) / edge;
            case ParticleSprite.Star:
                var core = MathF.Exp(-r * r * 18f);
                var beams = MathF.Exp(-MathF.Abs(x) * 14f) * (1f - MathF.Abs(y)) + MathF.Exp(-MathF.Abs(y) * 14f) * (1f - MathF.Abs(x));
                return core + beams * 0.9f;
            case ParticleSprite.Smoke:
                var n = Noise.Perlin2(x * 2.3f + 7f, y * 2.3f + 3f) * 0.5f + Noise.Perlin2(x * 5f, y * 5f) * 0.25f;
                var puff = 1f - Mathf.Clamp01(r / (0.85f + n * 0.3f));
                return puff * puff * (3f - 2f * puff) * 0.9f;
            default:
                var s = Mathf.Clamp01(1f - r);
                return s * s * (3f - 2f * s);
        }
    }
}
