using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>Keeps its object (a lamp's glow in the bathroom) hidden when it wakes before play has been pressed.</summary>
public sealed class HomeLightManager : Behaviour
{
    protected override void Start()
    {
        if (!LevelScript.GameStarted) sceneObject.SetActive(false);
    }
}
