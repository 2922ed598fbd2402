using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>Tags the cleaning levels compare.</summary>
[TagNames]
public static class CleaningTags
{
    public const string Dirt = "dirt";
}
