using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>The five effect objects that belong to one set of commode poops.</summary>
public sealed class PoopPositionReferences : Behaviour
{
    public List<SceneObject> Particless = [];
}
