namespace LooLogic.Game.Tests;

/// <summary>
/// Game state is each engine's own, so game tests run side by side. These few run one at a time: their outcome waits
/// on worker threads in real time (the stand-in ad networks, analytics checks, web replies), or they failed now and then
/// beside a machine-filling run for a reason not yet found (the splash leaving early, the gift box not opening).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
