using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Our CPU textures on the GPU; a changed texture is refreshed in place. A texture that can make its pixels again lets
/// its CPU copy go once uploaded, and its GPU copy is then kept rather than aged out, so showing it again never waits on
/// drawing it.
/// </summary>
internal sealed unsafe class GpuTextureCache : GpuCache<Texture2D, RlTexture>
{
    /// <summary>The GPU copy of <paramref name="texture"/>, uploading or refreshing it as needed.</summary>
    public RlTexture Get(Texture2D texture) => Use(texture);

    protected override int VersionOf(Texture2D texture) => texture.Version;

    protected override bool Ages(Texture2D texture) => !texture.CanReleasePixels;

    protected override void Refresh(Texture2D texture, ref RlTexture gpu)
    {
        fixed (byte* p = texture.Pixels) Rl.UpdateTexture(gpu, p);
        if (gpu.Mipmaps > 1) Rl.GenTextureMipmaps(ref gpu);
        texture.ReleasePixels();
    }

    protected override void Release(RlTexture gpu) => Rl.UnloadTexture(gpu);

    protected override RlTexture Upload(Texture2D texture)
    {
        // Mipmaps keep tiled floors calm at grazing angles; point-filtered textures stay crisp without them.
        var mipmapped = texture.filterMode == FilterMode.Bilinear && texture.width > 4 && texture.height > 4;
        var gpu = mipmapped ? UploadWithMipmaps(texture) : UploadImage(texture.Pixels, texture, 1);
        if (!Rl.IsTextureValid(gpu))
        {
            Log.Error($"Texture '{texture.name}' ({texture.width}×{texture.height}) could not be uploaded");
            return gpu;
        }
        if (mipmapped) Rl.SetTextureFilter(gpu, TextureFilter.Trilinear);
        else Rl.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.ReleasePixels();
        return gpu;
    }

    // The chain lives only for the upload; from the C heap it goes straight back, where a pooled array would stay.
    private static RlTexture UploadWithMipmaps(Texture2D texture)
    {
        var bytes = MipChain.TotalBytes(texture.width, texture.height);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var levels = new Span<byte>(chain, bytes);
            MipChain.Build(texture.Pixels, texture.width, texture.height, levels);
            return UploadImage(levels, texture, MipChain.LevelCount(texture.width, texture.height));
        }
        finally { NativeMemory.Free(chain); }
    }

    private static RlTexture UploadImage(ReadOnlySpan<byte> levels, Texture2D texture, int mipmaps)
    {
        fixed (byte* p = levels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Rl.LoadTextureFromImage(image);
        }
    }
}
