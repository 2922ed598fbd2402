namespace LooLogic.Game.Tests;

/// <summary>
/// Game state is each engine's own, so game tests run side by side. These few run one at a time because their outcome
/// waits on worker threads in real time (ad networks kept on worker threads on purpose, analytics checks, web replies),
/// which a machine full of other tests delays. Gameplay tests whose ads answer on game time need none of this.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
