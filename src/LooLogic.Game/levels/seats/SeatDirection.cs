namespace LooLogic.Game.Levels.Seats;

/// <summary>The four ways a sliding seat travels, as seen on the screen.</summary>
public enum SeatDirection { Up, Down, Left, Right }
