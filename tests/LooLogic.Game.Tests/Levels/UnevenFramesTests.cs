namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// A player's machine does not give even frames: each family's first level is still won by its solver through the
/// finger when frames alternate between long and short ones, or wander between them, so neither the solver nor the
/// level's physics leans on a steady frame rate.
/// </summary>
public sealed class UnevenFramesTests
{
    private static readonly float[] LongShort = [1 / 30f, 1 / 120f];

    /// <summary>Each family's first level with a few seeds.</summary>
    public static TheoryData<string, int> FirstLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var path in EveryShippedLevelTests.All().Where(p => p.EndsWith("/Level01", StringComparison.Ordinal)))
            foreach (var seed in new[] { 1, 2, 3 }) data.Add(path, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void ItsSolverWinsWithLongAndShortFramesInTurn(string path, int seed) =>
        Assert.Null(SolverPlay.Fault(path, 0, seed, LongShort));

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void ItsSolverWinsWithWanderingFrames(string path, int seed) =>
        Assert.Null(SolverPlay.Fault(path, 0, seed, Wandering(seed)));

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void ItsSolverWinsThroughStalls(string path, int seed) =>
        Assert.Null(SolverPlay.Fault(path, 0, seed, Stalls(seed)));

    /// <summary>Even frames with a stall of a quarter second now and then, as a busy machine gives.</summary>
    private static float[] Stalls(int seed) => [.. Enumerable.Range(0, 20 + 7 * seed).Select(i => i == 0 ? 0.25f : 1 / 60f)];

    /// <summary>Frame times between 1/144 s and 1/20 s, drawn from <paramref name="seed"/>.</summary>
    private static float[] Wandering(int seed)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, 257).Select(_ => 1 / 144f + (float)random.NextDouble() * (1 / 20f - 1 / 144f))];
    }
}
