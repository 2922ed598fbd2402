using LooLogic.Game.Core;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>Tags the rescue levels compare beyond the shared ones.</summary>
[TagNames]
public static class RescueTags
{
    /// <summary>The commode inside a stall: reaching it sits the child down.</summary>
    public const string Comot = "comot";

    /// <summary>A link of a two-dimensional chain rope.</summary>
    public const string Link = "Link";
}
