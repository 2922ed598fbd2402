namespace LooLogic.Game.Core;

/// <summary>Layer names the game asks for by name.</summary>
[LayerNames]
public static class Layers
{
    public const string IgnoreRaycast = "Ignore Raycast";
    public const string Player = "Player";
    public const string StallDoor = "StallDoor";
    public const string Cleanable = "Cleanable";
}
