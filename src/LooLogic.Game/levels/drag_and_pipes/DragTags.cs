using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>Tags the drag-and-drop and pipe levels compare, beside the shared ones in <see cref="Tags"/>.</summary>
[TagNames]
public static class DragTags
{
    /// <summary>A sanitizer drop worth catching.</summary>
    public const string Good = "good";

    /// <summary>A dirty drop: one caught loses the level.</summary>
    public const string Bad = "dirt";
}
