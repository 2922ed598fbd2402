using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>Tags the stall levels compare.</summary>
[TagNames]
public static class StallTags
{
    /// <summary>The door of the one free stall in the find-the-empty-stall level.</summary>
    public const string Empty = "empty";
}
