/*
 * Loads a PNG through raylib and copies it into a managed array, row by row from the top left, so
 * the native image can be freed before any check runs. Tests then read single pixels through the
 * indexer, or ask what share of a rectangle passes a colour test.
 */
using Rl = Raylib_cs.Raylib;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Window;

/// <summary>A saved PNG read back into memory for pixel checks.</summary>
internal sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Coordinates outside the picture are clamped, so they read the nearest edge pixel instead of
    /// throwing.
    /// </summary>
    public Color this[int x, int y] => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public static Screenshot Load(string path)
    {
        var image = Rl.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"screenshot '{path}' could not be read back");
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = Color.FromBytes(c.R, c.G, c.B, c.A);
                }
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally { Rl.UnloadImage(image); }
    }

    /// <summary>Distinct colours after dropping each channel to 4 bits.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in pixels)
        {
            var (r, g, b, _) = c.ToBytes();
            // Packs the three 4-bit channels into one 12-bit key, so at most 4096 colours can be
            // told apart; alpha is ignored.
            seen.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
        }
        return seen.Count;
    }

    /// <summary>Fraction of the pixels in the window-pixel rectangle that satisfy <paramref name="test"/>.</summary>
    public float Fraction(Rect area, Func<Color, bool> test)
    {
        int hits = 0, total = 0;
        // Edges are truncated and the far one is left out: xMin 10.6 with width 7 covers columns
        // 10 to 16.
        for (var y = (int)area.yMin; y < (int)area.yMax; y++)
            for (var x = (int)area.xMin; x < (int)area.xMax; x++)
            {
                total++;
                if (test(this[x, y])) hits++;
            }
        return total == 0 ? 0f : hits / (float)total;
    }

    /// <summary>
    /// Sums the differences of the three colour channels, so it runs from 0 to 3 for channels
    /// within 0 to 1; alpha is not compared.
    /// </summary>
    public static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
