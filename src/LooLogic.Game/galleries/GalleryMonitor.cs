using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Shows what <see cref="source"/> sees on this object's mesh: the camera draws into a render texture the mesh shows.</summary>
public sealed class GalleryMonitor : Behaviour
{
    public Camera? source;
    public int width = 256;
    public int height = 256;

    protected override void Awake()
    {
        if (source is null || GetComponent<MeshRenderer>() is not { } r)
        {
            Log.Warn($"GalleryMonitor on '{name}' needs a source camera and a mesh renderer");
            return;
        }
        var picture = new RenderTexture(width, height, "monitor");
        source.targetTexture = picture;
        r.material.shader = ShaderKind.Unlit;
        r.material.SetRenderTexture(ShaderProperty.MainTex, picture);
    }
}
