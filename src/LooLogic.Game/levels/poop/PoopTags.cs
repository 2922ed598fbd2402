/*
 * Names the tags that tell contacts, seat spots and the poop's own state apart, some taken from
 * the shared Tags and the rest spelled here.
 */
using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Tags the poop and seat levels compare.</summary>
[TagNames]
public static class PoopTags
{
    public const string Poop = Tags.Poop;
    public const string Bomb = Tags.Bomb;
    /// <summary>
    /// Worn by the poop from Throw until AddMoreDelay puts Poop back after a hit.
    /// </summary>
    public const string Dirt = "dirt";
    /// <summary>
    /// A free seat spot; MoveSeatToRandomSpot retags the drawn one Finish.
    /// </summary>
    public const string Empty = "empty";
    public const string Finish = Tags.Finish;
    public const string Commode = "comot";
    public const string FlushArea = "FlushArea";
    public const string TestCheck = "testcheck";
    public const string Effect = "effect";
    public const string OpenDoor = "openDoor";
    public const string CloseDoor = "closeDoor";
    public const string Hurdles = Tags.Hurdles;
    public const string Fire = Tags.Fire;
    public const string Water = "water";
    public const string Mid = "mid";
    public const string StopPoint = "stopPoint";
    public const string Ground = "Ground";
    public const string Player = Tags.Player;
}
