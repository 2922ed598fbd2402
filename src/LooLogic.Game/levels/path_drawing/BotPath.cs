namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>One stored route of a bot: world points from beside the bot to its toilet.</summary>
public sealed class BotPath
{
    public List<Vector3> wayPoints = [];
}
