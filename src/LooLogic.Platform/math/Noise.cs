/*
 * Blends gradients from the four lattice corners around a point into one value in -1..1, picking
 * each through a table shuffled once with a constant seed.
 */
namespace LooLogic.Platform;

/// <summary>Classic gradient noise over a fixed permutation, so results never depend on a seed.</summary>
internal static class Noise
{
    private static readonly byte[] Perm = BuildPermutation();

    public static float Perlin2(float x, float y)
    {
        // The mask repeats the pattern every 256 units and handles negatives: -1 becomes 255.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        // The largest index is 255 + 255 + 1 = 511, which is why the table holds its 256 values
        // twice.
        int aa = Perm[Perm[xi] + yi], ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi], bb = Perm[Perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Four gradients facing the cell's centre already blend to 1 there, so the 1.41 gain needs
        // the clamp.
        return Math.Clamp(Lerp(x1, x2, v) * 1.41f, -1f, 1f);
    }

    /// <summary>
    /// Its slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var rng = new System.Random(1337);
        var basePerm = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        rng.Shuffle(basePerm);
        for (var i = 0; i < 512; i++) p[i] = basePerm[i & 255];
        return p;
    }
}
