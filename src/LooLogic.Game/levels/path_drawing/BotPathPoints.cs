using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>The routes a computer-controlled character may take; its drawer picks one at random.</summary>
public sealed class BotPathPoints : Behaviour
{
    public List<BotPath> allPaths = [];
}
