namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// Levels whose play the random numbers deal (where each sanitizer drop falls and whether it is dirty, where the dog
/// stops to drop a poop) are won by their solver in every round whatever the seed, with nothing logged above info.
/// A random order no good player could win is a fault of the level's tuning; a solver that loses to one is a fault of
/// the solver. The two families run side by side; <c>bench level-seeds</c> plays the same levels over more seeds.
/// </summary>
public static class RandomLevelsAnySeedTests
{
    /// <summary>Seeds that each once dealt an order an earlier solver lost: pinned at the counter's side, a poop given up for a far obstacle.</summary>
    private static readonly int[] Seeds = [1, 2, 4, 7, 10, 14];

    public sealed class Sanitizer
    {
        public static TheoryData<string, int> Levels() => EveryRound("DragAndPipes", 3);

        [Theory]
        [MemberData(nameof(Levels))]
        public void ItsSolverWinsWhateverTheSeed(string path, int round) => WinForEverySeed(path, round);
    }

    public sealed class DogWalk
    {
        public static TheoryData<string, int> Levels() => EveryRound("DogScene", 3);

        [Theory]
        [MemberData(nameof(Levels))]
        public void ItsSolverWinsWhateverTheSeed(string path, int round) => WinForEverySeed(path, round);
    }

    /// <summary>Levels 1..<paramref name="count"/> of a family, each in rounds 0..3.</summary>
    private static TheoryData<string, int> EveryRound(string family, int count)
    {
        var data = new TheoryData<string, int>();
        for (var level = 1; level <= count; level++)
            for (var round = 0; round < 4; round++) data.Add($"Levels/{family}/Level{level:00}", round);
        return data;
    }

    private static void WinForEverySeed(string path, int round)
    {
        var faults = Seeds.Select(seed => SolverPlay.Fault(path, round, seed)).OfType<string>().ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} of {Seeds.Length} seeds:\n" + string.Join("\n", faults));
    }
}
