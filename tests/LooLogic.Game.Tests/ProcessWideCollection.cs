namespace LooLogic.Game.Tests;

/// <summary>
/// Tests that use what a process has only once (the log file, the launch-wide switches, the window and its graphics
/// context) run alone, never beside another test. Game state belongs to each test's own engine, so all other tests run
/// in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
