namespace LooLogic.Platform;

/// <summary>Names of the material properties the shaders read.</summary>
public static class ShaderProperty
{
    /// <summary>Tint of every kind (white when unset).</summary>
    public const string Color = "_Color";

    /// <summary>The first (or only) texture.</summary>
    public const string MainTex = "_MainTex";

    /// <summary>The texture the blend shader fades to.</summary>
    public const string SecondTex = "_SecondTex";

    /// <summary>Blend amount, 0 shows <see cref="MainTex"/>, 1 shows <see cref="SecondTex"/>.</summary>
    public const string Blend = "_Blend";

    /// <summary>Blend amount used by some levels' materials; wins over <see cref="Blend"/> when set.</summary>
    public const string Blend1 = "_Blend1";

    /// <summary>The clean look (albedo) of a mask-stamp surface.</summary>
    public const string ColorTex = "_ColorTex";

    /// <summary>The dirt drawn over a mask-stamp surface where the mask is not painted.</summary>
    public const string DirtTex = "_DirtTex";

    /// <summary>Tint of the dirt texture (white when unset).</summary>
    public const string DirtColor = "_DirtColor";

    /// <summary>The mask of a mask-stamp surface: alpha 1 where wiped clean, 0 where still dirty.</summary>
    public const string MaskTex = "_MaskTex";
}
