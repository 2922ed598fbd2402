using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

internal sealed partial class RaylibGraphics
{
    private EffectShaders? effects;

    /// <summary>Colour targets of the cameras that draw into textures.</summary>
    public GpuRenderTargets Targets { get; } = new();

    /// <summary>The shader for a material, putting the effect shaders into the table on first need.</summary>
    private MeshShader ShaderFor(Material material)
    {
        if (effects is null)
        {
            // Compiling binds and unbinds programs.
            meshDrawer.Release();
            effects = new EffectShaders(Shaders);
        }
        return Shaders.For(material.shader);
    }

    /// <summary>Points the (bound) shader at the material's textures and values. A render texture shown as "_MainTex" wins; its rows run bottom-up, so v is flipped.</summary>
    private void PrepareMaterial(MeshShader shader, Material material)
    {
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        if (material.GetRenderTexture(ShaderProperty.MainTex) is { } rt && Targets.TryGetDrawn(rt, out var drawn))
            shader.Prepare(drawn, material.color, scale with { Y = -scale.Y }, offset with { Y = 1f - offset.Y });
        else
            shader.Prepare(TextureOrWhite(EffectShaders.MainTexture(material)), material.color, scale, offset);
        effects?.Prepare(shader, material, TextureOrWhite);
    }

    /// <summary>
    /// Starts drawing <paramref name="camera"/> into <paramref name="target"/>: the whole texture is its viewport.
    /// Ends with <see cref="EndTargetCamera"/>.
    /// </summary>
    public bool BeginTargetCamera(Camera camera, RenderTexture target, RenderWorld world)
    {
        meshDrawer.Release();
        if (!Targets.TryGet(target, out var gpu)) return false;
        Rlgl.DrawRenderBatchActive();
        Rl.BeginTextureMode(gpu);
        Rlgl.Viewport(0, 0, target.width, target.height);
        Clear(camera, 0, 0, target.width, target.height);
        LoadCamera(camera, world);
        return true;
    }

    public void EndTargetCamera(RenderTexture target)
    {
        EndCamera();
        Rl.EndTextureMode();
        DrawInPoints();
        target.MarkDrawn();
    }
}
