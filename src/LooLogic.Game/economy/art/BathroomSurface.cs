using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>Makes this object's renderer wear one of the bathroom's themed materials (0 floor … 6 stalls).</summary>
public sealed class BathroomSurface : Behaviour
{
    public int surface;

    protected override void Awake()
    {
        if (FindObjectOfType<BathroomThemeArt>() is not { } art)
        {
            Log.Warn($"BathroomSurface on '{sceneObject.name}': no bathroom theme art in the scene; keeps its own look");
            return;
        }
        if (GetComponent<Renderer>() is { } renderer) renderer.sharedMaterial = art.MaterialFor(surface);
    }
}
