using LooLogic.Game.Art.Cleaning;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// A surface the finger wipes: its mesh shows the clean picture where its mask is white and the dirt where it is
/// not, and an exact mesh collider gives the texture coordinate under the finger. Put it on layer "Cleanable".
/// </summary>
public sealed class DirtySurface : Behaviour
{
    /// <summary>Which of the level's masks this surface shows.</summary>
    public int maskIndex;

    /// <summary>Texture art of the clean look (its width also sets the brush scale).</summary>
    public string cleanArt = CleaningArt.Ceramic;

    /// <summary>Texture art of the dirt over it.</summary>
    public string dirtArt = CleaningArt.Grime;

    public Color dirtColor = Color.white;

    /// <summary>The mask shown, once the surface woke inside a level with masks.</summary>
    public MaskCanvas? Mask { get; private set; }

    protected override void Awake()
    {
        CleaningArt.Register();
        if (GetComponent<MeshRenderer>() is not { } r)
        {
            Log.Warn($"DirtySurface on '{name}' has no mesh to show its dirt on");
            return;
        }
        Mask = ResetMask.Of(this)?.At(maskIndex);
        var m = r.material;
        m.shader = ShaderKind.MaskStamp;
        m.SetTexture(ShaderProperty.ColorTex, TextureArt.Get(cleanArt, name));
        SetDirt(dirtArt);
        m.SetColor(ShaderProperty.DirtColor, dirtColor);
        m.SetTexture(ShaderProperty.MaskTex, Mask?.Texture);
        var collider = GetComponent<MeshCollider>() ?? sceneObject.AddComponent<MeshCollider>();
        collider.sharedMesh ??= r.mesh;
    }

    /// <summary>Shows other dirt (a harder round's stains) over the same clean look.</summary>
    public void SetDirt(string art)
    {
        dirtArt = art;
        GetComponent<MeshRenderer>()?.material.SetTexture(ShaderProperty.DirtTex, TextureArt.Get(art, name));
    }
}
