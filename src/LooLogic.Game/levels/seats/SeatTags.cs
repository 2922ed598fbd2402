namespace LooLogic.Game.Levels.Seats;

/// <summary>The layers the sliding seat's ray looks past: default, ignore-raycast and layer 3 hold the seat, poops and stop points.</summary>
public static class SeatLayers
{
    public const int RayMask = ~((1 << 0) | (1 << 2) | (1 << 3));
}
