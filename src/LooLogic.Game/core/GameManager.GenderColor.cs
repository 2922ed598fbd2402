namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Character and stall colours; a White stall takes anyone.</summary>
    public enum GenderColor
    {
        Blue = 0,
        Red = 1,
        Yellow = 2,
        White = 3,
    }
}
