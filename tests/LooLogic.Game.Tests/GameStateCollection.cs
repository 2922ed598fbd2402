namespace LooLogic.Game.Tests;

/// <summary>
/// Tests that play whole game scenes run one at a time. Their state is each engine's own, but run side by side on a
/// machine they fill, a few still failed now and then (the splash leaving early, the gift box not opening, the second ad
/// network not starting within ten seconds); until those causes are found they stay apart.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
