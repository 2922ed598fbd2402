using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Shows one object (a tutorial hint, a prop) when the level first runs.</summary>
public sealed class level1AwakeCall : Behaviour
{
    public SceneObject? awakeCall;

    protected override void Start() => awakeCall?.SetActive(true);
}
