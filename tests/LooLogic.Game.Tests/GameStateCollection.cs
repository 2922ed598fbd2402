namespace LooLogic.Game.Tests;

/// <summary>
/// Tests that play whole game scenes run one at a time. Their state is each engine's own now, but side by side on a
/// machine they fill, some waits on worker threads (the stand-in ad networks) ran out and the test host once crashed;
/// until those causes are found they stay apart.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
