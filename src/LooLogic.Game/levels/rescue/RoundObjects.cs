using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>Objects a rescue level shows in one round only: an extra rope, another animal.</summary>
public sealed class RoundObjects
{
    public SceneObject[] objects = [];
}
