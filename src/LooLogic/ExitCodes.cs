namespace LooLogic;

/// <summary>What the process returns.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run could not start or broke down.</summary>
    public const int Fatal = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>An autoplay run lost a level-round or met a level no solver knows; its summary line says how many.</summary>
    public const int AutoplayLost = 3;

    /// <summary>A screenshot tour stopped before its last picture, or the screenshot set had a tour that did; its log names which.</summary>
    public const int TourUnfinished = 4;
}
