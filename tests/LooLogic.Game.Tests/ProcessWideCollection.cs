namespace LooLogic.Game.Tests;

/// <summary>
/// Tests that use what a process has only once (the log file, the launch-wide switches, DISPLAY, the window and its
/// graphics context) or wait on a child game's window in real time run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
