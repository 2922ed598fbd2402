using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The CPU half of loading the text face, needing no GL context: the TTF found and read, its glyphs rasterised and
/// packed into one atlas, and the atlas's mipmap levels made. It can run on a worker while the window opens;
/// <see cref="Upload"/> then makes the font on the GL thread. Until uploaded, it owns raylib's glyph memory.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // raylib's own padding around each glyph of a TTF atlas.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private readonly int count;
    private readonly byte[] levels;
    private readonly int width, height;

    private FontRaster(string path, int size, GlyphInfo* glyphs, Rectangle* recs, int count, byte[] levels, int width, int height)
    {
        Path = path;
        Size = size;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.levels = levels;
        this.width = width;
        this.height = height;
    }

    /// <summary>The face's file.</summary>
    public string Path { get; }

    /// <summary>Pixel height the glyphs were rasterised at.</summary>
    public int Size { get; }

    /// <summary>Rasterises the first usable face of <paramref name="candidates"/> at <paramref name="size"/>; null when none is.</summary>
    public static FontRaster? Make(IEnumerable<string> candidates, int size, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (TryMake(path, size, codepoints) is { } made) return made;
            Log.Warn($"Font '{path}' could not be loaded; trying the next one");
        }
        return null;
    }

    /// <summary>
    /// The font, its atlas uploaded with the mipmaps made here (on software GL the GPU's way compiles a shader first, a
    /// tenth of a second before the first frame); the font owns the glyphs from now on. Null when the GL refused the
    /// texture; the glyphs are then freed with this raster.
    /// </summary>
    public Raylib_cs.Font? Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        RlTexture texture;
        fixed (byte* p = levels)
        {
            var image = new RlImage { Data = p, Width = width, Height = height, Mipmaps = MipChain.LevelCount(width, height), Format = PixelFormat.UncompressedGrayAlpha };
            texture = Rl.LoadTextureFromImage(image);
        }
        if (!Rl.IsTextureValid(texture)) return null;
        var font = new Raylib_cs.Font { BaseSize = Size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees the glyphs when they were never uploaded.</summary>
    public void Dispose()
    {
        if (glyphs == null) return;
        Rl.UnloadFontData(glyphs, count);
        Rl.MemFree(recs);
        glyphs = null;
        recs = null;
    }

    // What raylib's own TTF loading does, short of the texture: glyphs, the packed atlas, each glyph's image cut from it.
    private static FontRaster? TryMake(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!TrueTypeDirectory.IsWhole(data)) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        try
        {
            if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Rl.UnloadFontData(glyphs, codepoints.Length);
                Rl.MemFree(recs);
                return null;
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                Rl.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
            }
            var top = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
            var levels = new byte[MipChain.TotalBytes(atlas.Width, atlas.Height, 2)];
            MipChain.Build(top, atlas.Width, atlas.Height, levels, 2);
            return new FontRaster(path, size, glyphs, recs, codepoints.Length, levels, atlas.Width, atlas.Height);
        }
        finally { Rl.UnloadImage(atlas); }
    }
}
