namespace LooLogic.Game.Core;

/// <summary>Tags shared by more than one family; a family keeps its own in its folder, marked the same way.</summary>
[TagNames]
public static class Tags
{
    public const string Player = "Player";
    public const string Floor = "floor";
    public const string Hurdles = "hurdles";
    public const string Coin = "Coin";
    public const string Fire = "fire";
    public const string Bomb = "bomp";
    public const string Enemy = "Enemy";
    public const string WashroomDoor = "washroomDoor";
    public const string Finish = "finish";
    public const string Poop = "poop";
    public const string BasketBall = "BasketBall";
}
