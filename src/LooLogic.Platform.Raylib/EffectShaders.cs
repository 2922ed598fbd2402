using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlBlendMode = Raylib_cs.BlendMode;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The blend and mask-stamp mesh shaders: compiled into the shader table on first use, and fed their extra
/// textures and values for each draw. The table owns the shaders.
/// </summary>
internal sealed unsafe class EffectShaders
{
    private readonly MeshShader? blend;
    private readonly MeshShader? mask;
    private readonly int blendLoc = -1;
    private readonly int dirtColorLoc = -1;

    public EffectShaders(MeshShaderTable table)
    {
        blend = MeshShader.Create("blend", ShaderSources.Vertex, EffectShaderSources.BlendFragment, RlBlendMode.Alpha, true);
        mask = MeshShader.Create("mask stamp", ShaderSources.Vertex, EffectShaderSources.MaskFragment, null, true);
        if (blend is not null)
        {
            table.Set(ShaderKind.Blend, blend);
            blendLoc = Rl.GetShaderLocation(blend.Shader, "blend");
        }
        if (mask is not null)
        {
            table.Set(ShaderKind.MaskStamp, mask);
            dirtColorLoc = Rl.GetShaderLocation(mask.Shader, "dirtColor");
        }
    }

    /// <summary>The main texture of a draw: the clean look for the mask stamp, else "_MainTex".</summary>
    public static Texture2D? MainTexture(Material material) =>
        material.shader == ShaderKind.MaskStamp ? material.GetTexture(ShaderProperty.ColorTex) : material.mainTexture;

    /// <summary>Points the second and third maps at their textures and sets the values of <paramref name="shader"/> (bound) when it is one of these.</summary>
    public void Prepare(MeshShader shader, Material material, Func<Texture2D?, RlTexture> upload)
    {
        if (ReferenceEquals(shader, blend))
        {
            shader.Material.Maps[1].Texture = upload(material.GetTexture(ShaderProperty.SecondTex));
            shader.SetFloat(blendLoc, MaterialSampler.BlendAmount(material));
        }
        else if (ReferenceEquals(shader, mask))
        {
            shader.Material.Maps[1].Texture = upload(material.GetTexture(ShaderProperty.DirtTex));
            shader.Material.Maps[2].Texture = upload(material.GetTexture(ShaderProperty.MaskTex));
            var c = material.GetColor(ShaderProperty.DirtColor);
            shader.SetVec4(dirtColorLoc, new Vector4(c.r, c.g, c.b, c.a));
        }
    }
}
