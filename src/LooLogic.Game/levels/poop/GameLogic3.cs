using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Brings the level's character on when the level first runs, with the poop widgets.</summary>
public sealed class GameLogic3 : Behaviour
{
    public SceneObject? Player;

    protected override void Start()
    {
        Player?.SetActive(true);
        ReferenceUIObjects.Instance?.Poop?.SetActive(true);
    }
}
