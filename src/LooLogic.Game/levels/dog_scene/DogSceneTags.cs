using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>Tags the dog walk compares.</summary>
[TagNames]
public static class DogSceneTags
{
    public const string FinishLine = "finishLine";
}
