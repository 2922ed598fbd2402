using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Blurred rounded-rectangle shadows drawn as nine-patches: one small texture per corner radius and blur
/// (rounded to whole pixels), whose middle row and column stretch to any size. Keeps the most recently used
/// <see cref="Capacity"/> of them, so animating a blur cannot fill the GPU. Owns the textures.
/// </summary>
internal sealed unsafe class SoftShadowTextures : IDisposable
{
    public const int Capacity = 48;
    private const int MaxEdge = 160;
    private readonly Dictionary<(int radius, int blur), (RlTexture texture, long used)> cache = [];
    private long uses;

    /// <summary>Draws the shadow of <paramref name="rect"/>; the shadow spreads <paramref name="blur"/> pixels past its edge.</summary>
    public void Draw(Rect rect, float radius, float blur, Color color)
    {
        if (rect.width <= 0 || rect.height <= 0 || color.a <= 0f) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.width, rect.height) / 2f);
        int r = Math.Min((int)MathF.Round(radius), MaxEdge), b = Math.Clamp((int)MathF.Round(blur), 1, MaxEdge);
        var tex = Get(r, b);
        var border = r + b;
        var info = new NPatchInfo
        {
            Source = new Raylib_cs.Rectangle(0, 0, tex.Width, tex.Height),
            Left = border, Top = border, Right = border, Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        var dest = new Raylib_cs.Rectangle(rect.x - b, rect.y - b, rect.width + 2 * b, rect.height + 2 * b);
        Rl.DrawTextureNPatch(tex, info, dest, Vector2.Zero, 0f, color.ToRl());
    }

    private RlTexture Get(int radius, int blur)
    {
        uses++;
        if (cache.TryGetValue((radius, blur), out var hit))
        {
            cache[(radius, blur)] = (hit.texture, uses);
            return hit.texture;
        }
        if (cache.Count >= Capacity)
        {
            var oldest = cache.MinBy(e => e.Value.used);
            // The pending batch may still draw with it this frame.
            Rlgl.DrawRenderBatchActive();
            Rl.UnloadTexture(oldest.Value.texture);
            cache.Remove(oldest.Key);
        }
        RlTexture t;
        var border = radius + blur;
        var size = border * 2 + 2;
        var pixels = new byte[size * size * 4];
        // Alpha from the signed distance to the rounded rectangle: solid a blur's width inside, gone a blur's width out.
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float px = MathF.Abs(x + 0.5f - half), py = MathF.Abs(y + 0.5f - half);
                var boxHalf = half - blur - radius;
                float qx = MathF.Max(px - boxHalf, 0f), qy = MathF.Max(py - boxHalf, 0f);
                var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                var k = Math.Clamp((d + blur) / (2f * blur), 0f, 1f);
                var a = 1f - k * k * (3f - 2f * k);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
            }
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Rl.LoadTextureFromImage(image);
        }
        if (!Rl.IsTextureValid(t)) Log.Error($"Shadow texture {size}×{size} could not be uploaded");
        Rl.SetTextureFilter(t, TextureFilter.Bilinear);
        cache[(radius, blur)] = (t, uses);
        return t;
    }

    public void Dispose()
    {
        foreach (var (t, _) in cache.Values) Rl.UnloadTexture(t);
        cache.Clear();
    }
}
