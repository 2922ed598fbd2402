using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The text face: a bold sans TTF found on the system, rasterised large with mipmaps so it scales down
/// crisply, or raylib's built-in font when none is found. Measures exactly what it draws. Owns the font.
/// </summary>
internal sealed class FontSet : IFontMetrics, IDisposable
{
    /// <summary>Pixel height the face is rasterised at on an ordinary screen; smaller text samples its mipmaps.</summary>
    public const int RasterSize = 96;

    private static readonly string[] PreferredFiles =
        ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "arialbd.ttf", "Arial Bold.ttf"];

    private readonly RlFont font;
    private readonly bool owned;

    private FontSet(RlFont font, bool owned, string source)
    {
        this.font = font;
        this.owned = owned;
        Source = source;
    }

    /// <summary>The raylib face itself, for drawing into images.</summary>
    internal RlFont Face => font;

    /// <summary>Path of the loaded face, or "built-in".</summary>
    public string Source { get; }

    /// <summary>
    /// The face rasterised at <see cref="RasterSize"/> times <paramref name="scale"/> (the screen's pixels per point), so
    /// large text on a high-DPI screen is drawn from glyphs as sharp as its pixels rather than stretched.
    /// </summary>
    public static FontSet Load(float scale = 1f)
    {
        var size = (int)MathF.Round(RasterSize * Math.Clamp(scale, 1f, 3f));
        foreach (var path in Candidates())
        {
            var font = Rl.LoadFontEx(path, size, Codepoints(), 0);
            if (!Rl.IsFontValid(font) || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
            {
                Log.Warn($"Font '{path}' could not be loaded; trying the next one");
                continue;
            }
            font.Texture = WithMipmaps(font.Texture);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new FontSet(font, true, path);
        }
        Log.Warn("No TrueType font found in the system font folders; using the built-in pixel font");
        return new FontSet(Rl.GetFontDefault(), false, "built-in");
    }

    // The same levels the GPU would make, made on the CPU: on software GL the GPU's way compiles a shader first,
    // a tenth of a second before the first frame.
    private static unsafe RlTexture WithMipmaps(RlTexture atlas)
    {
        var image = Rl.LoadImageFromTexture(atlas);
        try
        {
            if (image.Format != PixelFormat.UncompressedGrayAlpha) return Keep(atlas);
            var top = new ReadOnlySpan<byte>(image.Data, atlas.Width * atlas.Height * 2);
            var chain = new byte[MipChain.TotalBytes(atlas.Width, atlas.Height, 2)];
            MipChain.Build(top, atlas.Width, atlas.Height, chain, 2);
            fixed (byte* p = chain)
            {
                var levels = new Raylib_cs.Image { Data = p, Width = atlas.Width, Height = atlas.Height, Mipmaps = MipChain.LevelCount(atlas.Width, atlas.Height), Format = image.Format };
                var made = Rl.LoadTextureFromImage(levels);
                if (!Rl.IsTextureValid(made)) return Keep(atlas);
                Rl.UnloadTexture(atlas);
                return made;
            }
        }
        finally { Rl.UnloadImage(image); }
    }

    // An atlas of another layout than raylib's own keeps the GPU's mipmaps.
    private static RlTexture Keep(RlTexture atlas)
    {
        Rl.GenTextureMipmaps(ref atlas);
        return atlas;
    }

    private float Spacing(float size) => owned ? 0f : size / 10f;

    public Vector2 Measure(string text, float size) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, size) : Rl.MeasureTextEx(font, text, size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (!string.IsNullOrEmpty(text)) Rl.DrawTextEx(font, text, position, size, Spacing(size), color.ToRl());
    }

    private static IEnumerable<string> Candidates()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"), "/System/Library/Fonts", "/Library/Fonts",
        ];
        var existing = folders.Where(Directory.Exists).ToArray();
        foreach (var name in PreferredFiles)
            foreach (var folder in existing)
            {
                string[] hits;
                try { hits = Directory.GetFiles(folder, name, SearchOption.AllDirectories); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
                foreach (var hit in hits) yield return hit;
            }
    }

    // Latin-1 plus the few symbols the game's texts use.
    private static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. "–—‘’“”…•×←→↑↓★♥✓✔€".Select(c => (int)c)];

    public void Dispose()
    {
        if (owned) Rl.UnloadFont(font);
    }
}
