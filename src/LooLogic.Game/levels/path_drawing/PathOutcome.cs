namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>Where a character's walk ended.</summary>
public enum PathOutcome
{
    None,
    Seated,
    Stranded,
    Fallen,
}
