using LooLogic.Platform;

namespace LooLogic.Game.Art.Cleaning;

/// <summary>A patch of dirt on an appliance: shows one of the cleaning pictures, see-through around the stain, on its quad.</summary>
public sealed class DirtDecal : Behaviour
{
    public string art = CleaningArt.Grime;

    protected override void Awake()
    {
        CleaningArt.Register();
        if (GetComponent<MeshRenderer>() is not { } r) return;
        r.shader = ShaderKind.Transparent;
        r.mainTexture = TextureArt.Get(art, name);
    }
}
