/*
 * Checks that GameRandom's static draws are set by the engine's Seed or by InitState, and that
 * they stay within their ranges.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class GameRandomTests
{
    [Fact]
    public void GameRandomRepeatsForTheSameSeed()
    {
        static float[] Draw(int seed)
        {
            using var engine = new Platform.Engine(new EngineOptions { Seed = seed });
            return [GameRandom.value, GameRandom.Range(3f, 5f), GameRandom.Range(0, 100), GameRandom.insideUnitCircle.X];
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));

        using var e = new Platform.Engine(new EngineOptions());
        GameRandom.InitState(42);
        // ToArray forces the draws now; a lazy query would draw after the second InitState
        // instead.
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(6, 9)).ToArray();
        GameRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(6, 9)));
        // The integer upper bound is exclusive: Range(6, 9) may give 6, 7 or 8.
        Assert.All(Enumerable.Range(0, 500).Select(_ => GameRandom.Range(6, 9)), n => Assert.InRange(n, 6, 8));
        Assert.All(Enumerable.Range(0, 500).Select(_ => GameRandom.Range(0.9f, 1f)), f => Assert.InRange(f, 0.9f, 1f));
    }
}
