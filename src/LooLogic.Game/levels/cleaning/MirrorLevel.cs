using LooLogic.Game.Art.Cleaning;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Turns a mask control into mirror mode: each pane of glass keeps its own mask, and the brush scale comes from one
/// fixed picture of glass rather than from whatever pane is under the finger.
/// </summary>
public sealed class MirrorLevel : Behaviour
{
    public SceneObject? maskControl;

    /// <summary>Texture art whose width sets the brush scale on every pane.</summary>
    public string mirrorAlbedo = CleaningArt.MirrorGlass;

    protected override void Awake()
    {
        if (maskControl?.GetComponent<eraser>() is not { } finger)
        {
            Log.Warn($"MirrorLevel on '{name}': its mask control has no eraser");
            return;
        }
        CleaningArt.Register();
        finger.isMirrorLevel = true;
        finger.albedo = TextureArt.Get(mirrorAlbedo, name);
    }
}
