using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>Tags the throwing, tissue and seat-cleaning levels compare, beside the shared ones in <see cref="Tags"/>.</summary>
[TagNames]
public static class ThrowingTags
{
    /// <summary>The bin's mouth: a diaper that enters it drops into the bin.</summary>
    public const string BinMouth = "BasketBall";
    /// <summary>A second mouth volume that also splashes.</summary>
    public const string BinMouthSplash = "empty";
    /// <summary>The bin's bottom: a diaper that lands there counts.</summary>
    public const string BinBottom = "comot";
    public const string OpenDoor = "openDoor";
    public const string CloseDoor = "closeDoor";
    public const string FlushButton = "comotButton";
}
