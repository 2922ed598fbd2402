namespace LooLogic.Platform;

/// <summary>How a texture is sampled between pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: hard, blocky edges.</summary>
    Point,
    /// <summary>Blended between the four nearest pixels.</summary>
    Bilinear,
}

/// <summary>
/// An RGBA32 image kept on the CPU. Drawing code generates the pixels; the backend uploads them
/// to the GPU on first use and again whenever <see cref="Version"/> changes. A texture that knows how to make its
/// pixels again (<see cref="RemakeWith"/>) lets its CPU copy go once the GPU holds it; reading them makes them anew.
/// </summary>
public sealed class Texture2D
{
    private readonly Lock gate = new();
    private byte[]? pixels;
    private byte[]? packed;
    private Func<byte[]>? remake;
    private bool remaking;
    // Set on a texture painted on first use; cleared once painted.
    private Action<Texture2D>? painter;
    private volatile bool painted = true;
    private volatile int paintingThread;

    /// <summary>A transparent black image of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Texture2D(int width, int height, string name = "texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// An image whose pixels <paramref name="paint"/> writes the first time anything reads, writes or uploads them.
    /// A headless run never draws, so art only the screen would show is never painted there; the painter must depend on
    /// nothing but what it captures, as it runs later than this call and maybe on another thread.
    /// </summary>
    public Texture2D(int width, int height, string name, Action<Texture2D> paint) : this(width, height, name)
    {
        ArgumentNullException.ThrowIfNull(paint);
        painter = paint;
        painted = false;
        // As a texture painted at once and marked changed, so the backend uploads it the same way.
        Version = 1;
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>Name for logs.</summary>
    public string name { get; set; }
    /// <summary>How the GPU samples it between pixels.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>Repeats outside 0..1 texture coordinates instead of clamping at the edge.</summary>
    public bool repeat { get; set; }

    /// <summary>Changes each time the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Raw RGBA32 rows, top row first. Call <see cref="MarkChanged"/> after writing.</summary>
    public Span<byte> Pixels => PixelArray();

    /// <summary>
    /// Bumps <see cref="Version"/> so the backend uploads the pixels again; call after writing them. Pixels written
    /// by hand are no longer what a remaker would make, so from then on they are kept.
    /// </summary>
    public void MarkChanged()
    {
        remake = null;
        Version++;
    }

    /// <summary>
    /// Says how to make these same pixels again (a generator that draws them afresh), so the CPU copy may be let go
    /// once it is uploaded. Writing the pixels later (<see cref="MarkChanged"/>) takes this back.
    /// </summary>
    public void RemakeWith(Func<byte[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        remake = make;
    }

    /// <summary>Whether <see cref="ReleasePixels"/> lets the CPU copy go.</summary>
    public bool CanReleasePixels => remake is not null;

    /// <summary>Lets the CPU copy go when the pixels can be made again; any later read makes them anew. Otherwise does nothing.</summary>
    public void ReleasePixels()
    {
        lock (gate)
            if (remake is not null && painted) pixels = packed = null;
    }

    /// <summary>
    /// Keeps the pixels of a picture that can be made again (see <see cref="RemakeWith"/>) deflated until they are next
    /// read: made ahead of its first showing, it holds a fraction of the memory meanwhile. Reading inflates them as they were.
    /// </summary>
    public void Pack()
    {
        lock (gate)
        {
            if (remake is null || !painted || pixels is null) return;
            packed = PixelPacking.Pack(pixels);
            pixels = null;
        }
    }

    /// <summary>The pixel at (x, y), y counted from the top row; coordinates outside are clamped to the edge.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var px = PixelArray();
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Writes the pixel at (x, y), y counted from the top row; a write outside the image is ignored. Call <see cref="MarkChanged"/> after.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var i = Index(x, y);
        var (r, g, b, a) = c.ToBytes();
        var px = PixelArray();
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = a;
    }

    /// <summary>Sets every pixel to <paramref name="c"/> and marks the texture changed.</summary>
    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        var px = PixelArray();
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
        MarkChanged();
    }

    // The painter's own writes come back here on the painting thread and go straight through; another thread waits.
    // Reads after a release make the pixels again, once, whichever thread asks first.
    internal byte[] PixelArray()
    {
        var held = pixels;
        if (held is not null && (painted || paintingThread == Environment.CurrentManagedThreadId)) return held;
        lock (gate)
        {
            var px = pixels ?? Unpacked() ?? Remade();
            if (painted) return px;
            paintingThread = Environment.CurrentManagedThreadId;
            try { painter!(this); }
            finally { paintingThread = 0; }
            painter = null;
            painted = true;
            return px;
        }
    }

    private byte[]? Unpacked()
    {
        if (packed is null) return null;
        pixels = PixelPacking.Unpack(packed, width * height * 4);
        packed = null;
        return pixels;
    }

    private byte[] Remade()
    {
        if (remaking) throw new InvalidOperationException($"texture '{name}' was asked for its own pixels while making them again");
        remaking = true;
        try
        {
            var made = remake!();
            if (made.Length != width * height * 4)
                throw new InvalidOperationException($"texture '{name}' was made again with {made.Length} bytes instead of {width * height * 4}");
            return pixels = made;
        }
        finally { remaking = false; }
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return (y * width + x) * 4;
    }
}
