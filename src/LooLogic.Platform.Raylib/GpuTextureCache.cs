using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Our CPU textures on the GPU, keyed by instance: uploaded on first use, refreshed when the texture's
/// version changes, released when unused for a while and all at shutdown. Owns every uploaded texture.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> stale = [];
    private long frame;

    /// <summary>The GPU copy of <paramref name="texture"/>, uploading or refreshing it as needed.</summary>
    public RlTexture Get(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) Rl.UpdateTexture(e.Gpu, p);
            if (e.Gpu.Mipmaps > 1) Rl.GenTextureMipmaps(ref e.Gpu);
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Advances the frame count and releases textures nobody drew for <see cref="GpuMeshCache.EvictAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (t, e) in entries)
            if (frame - e.LastUsed > GpuMeshCache.EvictAfterFrames) stale.Add(t);
        foreach (var t in stale)
        {
            Rl.UnloadTexture(entries[t].Gpu);
            entries.Remove(t);
        }
    }

    private static RlTexture Upload(Texture2D texture)
    {
        RlTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Rl.LoadTextureFromImage(image);
        }
        if (!Rl.IsTextureValid(gpu))
        {
            Log.Error($"Texture '{texture.name}' ({texture.width}×{texture.height}) could not be uploaded");
            return gpu;
        }
        // Mipmaps keep tiled floors calm at grazing angles; point-filtered textures stay crisp without them.
        if (texture.filterMode == FilterMode.Bilinear && texture.width > 4 && texture.height > 4)
        {
            Rl.GenTextureMipmaps(ref gpu);
            Rl.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else Rl.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Rl.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
