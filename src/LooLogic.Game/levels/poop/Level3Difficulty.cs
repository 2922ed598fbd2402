using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Shows the one variant of the level meant for this round; the others stay as the level asset has them.</summary>
public sealed class Level3Difficulty : Behaviour
{
    public SceneObject? Iteration0, Iteration1, Iteration2, Iteration3;
    public int stage;

    protected override void Awake()
    {
        stage = GetComponentInParent<LevelScript>()?.Round ?? LevelManager.STAGE;
        var shown = stage switch { 0 => Iteration0, 1 => Iteration1, 2 => Iteration2, _ => Iteration3 };
        shown?.SetActive(true);
    }
}
