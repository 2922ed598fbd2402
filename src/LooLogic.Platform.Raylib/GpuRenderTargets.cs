using Rl = Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>The GPU colour targets of our <see cref="RenderTexture"/>s, made on first use and freed when released or at shutdown.</summary>
internal sealed class GpuRenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RlRenderTexture> targets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RenderTexture> failed = new(ReferenceEqualityComparer.Instance);

    /// <summary>The target for <paramref name="texture"/>; false (logged once) when the GPU could not make one.</summary>
    public bool TryGet(RenderTexture texture, out RlRenderTexture target)
    {
        if (texture.Released && targets.Remove(texture, out var old)) Rl.UnloadRenderTexture(old);
        if (targets.TryGetValue(texture, out target)) return true;
        if (failed.Contains(texture)) return false;
        target = Rl.LoadRenderTexture(texture.width, texture.height);
        if (!Rl.IsRenderTextureValid(target))
        {
            failed.Add(texture);
            Log.Error($"Render texture '{texture.name}' ({texture.width}×{texture.height}) could not be made on the GPU; its camera draws nothing");
            return false;
        }
        Rl.SetTextureFilter(target.Texture, texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        targets[texture] = target;
        return true;
    }

    /// <summary>The drawn picture of <paramref name="texture"/>, if it has been drawn into.</summary>
    public bool TryGetDrawn(RenderTexture texture, out Raylib_cs.Texture2D picture)
    {
        picture = default;
        if (texture.Released || !targets.TryGetValue(texture, out var t)) return false;
        picture = t.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values) Rl.UnloadRenderTexture(t);
        targets.Clear();
    }
}
