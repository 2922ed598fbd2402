namespace LooLogic.Platform;

/// <summary>
/// What each shader kind puts on a surface at a texture coordinate, before lighting. The GPU shaders
/// compute the same; this CPU version lets headless runs and tests check what a material shows.
/// </summary>
public static class MaterialSampler
{
    /// <summary>The blend shader's amount: "_Blend1" when the material has it, else "_Blend", clamped to 0..1.</summary>
    public static float BlendAmount(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var raw = material.Floats.TryGetValue(ShaderProperty.Blend1, out var b1) ? b1 : material.GetFloat(ShaderProperty.Blend);
        return Mathf.Clamp01(raw);
    }

    /// <summary>The unlit surface colour of <paramref name="material"/> at <paramref name="uv"/>.</summary>
    public static Color Shade(Material material, Vector2 uv)
    {
        ArgumentNullException.ThrowIfNull(material);
        var tint = material.color;
        switch (material.shader)
        {
            case ShaderKind.Blend:
            {
                var first = TextureSampler.Sample(material.GetTexture(ShaderProperty.MainTex), uv);
                var second = TextureSampler.Sample(material.GetTexture(ShaderProperty.SecondTex), uv);
                return Color.Lerp(first, second, BlendAmount(material)) * tint;
            }
            case ShaderKind.MaskStamp:
            {
                var clean = TextureSampler.Sample(material.GetTexture(ShaderProperty.ColorTex), uv) * tint;
                var dirt = TextureSampler.Sample(material.GetTexture(ShaderProperty.DirtTex), uv) * material.GetColor(ShaderProperty.DirtColor);
                var wiped = TextureSampler.Sample(material.GetTexture(ShaderProperty.MaskTex), uv).a;
                var dirtAmount = dirt.a * (1f - wiped);
                return Color.Lerp(clean, dirt with { a = clean.a }, dirtAmount);
            }
            default:
                return TextureSampler.Sample(material.mainTexture, uv) * tint;
        }
    }
}
