using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// A dirty panel showing the mask-stamp shader: a finger held on it wipes where it touches; left alone, a soft
/// brush sweeps a looping path over its mask until <see cref="targetCoverage"/> of it is clean.
/// </summary>
public sealed class GalleryWipe : Behaviour
{
    public int maskSize = 256;

    /// <summary>Brush diameter in texture units.</summary>
    public float brushSize = 0.16f;

    /// <summary>Share of the mask to wipe before the brush stops.</summary>
    public float targetCoverage = 0.55f;

    public MaskCanvas? mask { get; private set; }

    private float time;

    protected override void Awake()
    {
        mask = new MaskCanvas(maskSize, maskSize, "gallery mask");
        if (GetComponent<MeshRenderer>() is not { } r)
        {
            Log.Warn($"GalleryWipe on '{name}' has no mesh renderer to show its mask on");
            return;
        }
        var m = r.material;
        m.shader = ShaderKind.MaskStamp;
        m.SetTexture(ShaderProperty.ColorTex, GalleryArt.CleanTiles());
        m.SetTexture(ShaderProperty.DirtTex, GalleryArt.Dirt());
        m.SetTexture(ShaderProperty.MaskTex, mask.Texture);
    }

    protected override void Update()
    {
        if (mask is null) return;
        if (Input.GetMouseButton(0) && Camera.main is { } cam && GetComponent<MeshRenderer>()?.mesh is { } surface
            && MeshRaycast.TryHit(cam.ScreenPointToRay(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)), surface, transform.localToWorldMatrix, out var hit))
        {
            mask.Stamp(hit.textureCoord, brushSize, softness: 0.5f);
            return;
        }
        if (mask.CoveredFraction() >= targetCoverage) return;
        time += Time.deltaTime;
        var uv = new Vector2(0.5f + 0.38f * MathF.Sin(time * 1.3f), 0.5f + 0.38f * MathF.Sin(time * 2.1f + 0.6f));
        mask.Stamp(uv, brushSize, softness: 0.5f, strength: 0.6f);
    }
}
