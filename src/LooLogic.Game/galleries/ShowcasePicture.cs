using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Which painted picture a <see cref="ShowcasePicture"/> shows.</summary>
public enum ShowcasePictureKind { Face, Sign }

/// <summary>Paints one of the showcase pictures onto the sprite or mesh renderer on its object when it wakes.</summary>
public sealed class ShowcasePicture : Behaviour
{
    public ShowcasePictureKind picture = ShowcasePictureKind.Face;

    protected override void Awake()
    {
        var texture = picture == ShowcasePictureKind.Face ? ShowcaseArt.Face() : ShowcaseArt.Sign();
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.sprite = texture;
        else if (GetComponent<MeshRenderer>() is { } mesh) mesh.mainTexture = texture;
        else Log.Warn($"ShowcasePicture on '{name}' has no sprite or mesh renderer to paint");
    }
}
