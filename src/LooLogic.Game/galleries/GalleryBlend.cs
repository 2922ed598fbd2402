/*
 * Turns the object's mesh renderer into a two-pattern blend by swapping its material's shader and
 * painting both textures in Awake; without a renderer it only logs a warning.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>A panel drawn with the two-texture blend shader at <see cref="blend"/> (0 stripes, 1 dots).</summary>
public sealed class GalleryBlend : Behaviour
{
    /// <summary>
    /// Read once, in Awake; later changes do not reach the material.
    /// </summary>
    public float blend = 0.5f;

    protected override void Awake()
    {
        if (GetComponent<MeshRenderer>() is not { } r)
        {
            Log.Warn($"GalleryBlend on '{name}' has no mesh renderer to blend on");
            return;
        }
        var m = r.material;
        m.shader = ShaderKind.Blend;
        m.SetTexture(ShaderProperty.MainTex, GalleryArt.Stripes());
        m.SetTexture(ShaderProperty.SecondTex, GalleryArt.Dots());
        m.SetFloat(ShaderProperty.Blend, blend);
    }
}
