namespace LooLogic;

/// <summary>A reason the launcher stops, with the one line it prints and the exit code.</summary>
internal sealed class LaunchFailure(int exitCode, string message) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
