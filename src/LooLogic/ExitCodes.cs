namespace LooLogic;

/// <summary>What the process returns.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run could not start or broke down.</summary>
    public const int Fatal = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;
}
