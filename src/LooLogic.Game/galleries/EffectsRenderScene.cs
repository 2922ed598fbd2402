using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// The rendering half of the effects gallery, from content/Resources/Galleries/EffectsRender.json: a walking,
/// a sitting and a cheering person, a dog, a panel wiped through its mask, a blend panel halfway, a monitor
/// showing a second camera's picture, and a virtual camera that shakes every few seconds.
/// </summary>
public static class EffectsRenderScene
{
    public const string ResourcePath = "Galleries/EffectsRender";

    /// <summary>Instantiates the gallery into <paramref name="engine"/>'s active scene; null (logged) when the resource is missing or bad.</summary>
    public static SceneObject? Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        var prefab = engine.Content.Load(ResourcePath);
        return prefab is null ? null : SceneObject.Instantiate(prefab);
    }
}
