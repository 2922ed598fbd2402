namespace LooLogic.Platform;

/// <summary>
/// The sun: a directional light shining along its object's forward (+Z). The first enabled light lights
/// the scene; without one the <see cref="RenderWorld"/> defaults apply.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Colour of the sunlight, times <see cref="intensity"/>.</summary>
    public Color color = Color.white;

    /// <summary>Multiplies <see cref="color"/>; 1 is full sunlight.</summary>
    public float intensity = 1f;

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<RenderWorld>().AddLight(this);
    internal override void PlatformDisable() => sceneObject.Engine.GetSystem<RenderWorld>().RemoveLight(this);
}
