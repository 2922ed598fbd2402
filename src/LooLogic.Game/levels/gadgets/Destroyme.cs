using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>Removes its object <see cref="time_"/> seconds after it is enabled.</summary>
public sealed class Destroyme : Behaviour
{
    public float time_ = 1f;

    protected override void OnEnable() => Invoke(nameof(Des), time_);

    private void Des() => Destroy(sceneObject);
}
