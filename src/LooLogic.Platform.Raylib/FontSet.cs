using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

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
    /// large text on a high-DPI screen is drawn from glyphs as sharp as its pixels rather than stretched. Takes the
    /// raster of <paramref name="prepared"/> when it was made at that size, else rasterises here.
    /// </summary>
    public static FontSet Load(float scale = 1f, Preparation? prepared = null)
    {
        var size = SizeFor(scale);
        FontRaster? raster;
        if (prepared is not null && prepared.Size == size) raster = prepared.Take();
        else
        {
            prepared?.Dispose();
            raster = FontRaster.Make(Candidates(), size, Codepoints());
        }
        using (raster)
        {
            if (raster is null) Log.Warn("No TrueType font found in the system font folders; using the built-in pixel font");
            else if (raster.Upload() is { } font)
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontSet(font, true, raster.Path);
            }
            else Log.Warn($"The atlas of font '{raster.Path}' could not be made a texture; using the built-in pixel font");
        }
        return new FontSet(Rl.GetFontDefault(), false, "built-in");
    }

    /// <summary>Starts rasterising the face for a screen of <paramref name="scale"/> pixels per point on a worker; it needs no window.</summary>
    public static Preparation Prepare(float scale = 1f) => new(SizeFor(scale));

    private static int SizeFor(float scale) => (int)MathF.Round(RasterSize * Math.Clamp(scale, 1f, 3f));

    /// <summary>The face being rasterised on a worker; what it logs is written when it is taken, on the taking thread.</summary>
    internal sealed class Preparation : IDisposable
    {
        private readonly Task<FontRaster?> raster;
        private readonly List<LogLine> lines = [];
        private bool taken;

        public Preparation(int size)
        {
            Size = size;
            raster = Task.Run(() => Log.Holding(() => FontRaster.Make(Candidates(), size, Codepoints()), lines));
        }

        /// <summary>Pixel height the face is being rasterised at.</summary>
        public int Size { get; }

        /// <summary>The raster, waiting for the worker; null when no face could be loaded. Once only.</summary>
        public FontRaster? Take()
        {
            ObjectDisposedException.ThrowIf(taken, this);
            taken = true;
            try { return raster.GetAwaiter().GetResult(); }
            finally { Log.WriteAll(lines); }
        }

        /// <summary>Frees a raster nobody took, once the worker is done with it.</summary>
        public void Dispose()
        {
            if (taken) return;
            taken = true;
            raster.GetAwaiter().GetResult()?.Dispose();
        }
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

    // Printable ASCII, all the game's texts use; any other character is drawn as the face's '?'. (More glyphs would
    // double the atlas to 2048 pixels wide and move every small text's mipmap samples.)
    private static int[] Codepoints() => [.. Enumerable.Range(32, 95)];

    public void Dispose()
    {
        if (owned) Rl.UnloadFont(font);
    }
}
