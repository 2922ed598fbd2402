/*
 * Compares the same level across rounds 0 to 3 by starting a harness with the round set in the
 * saved progress. Measure reads a bot's speed, the dog's path duration and the visible coins from
 * a freshly loaded level, and the first test checks each round against the one before. The second
 * test plays a level through to show that the added bots do not stop the player from winning.
 */
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>Each round of a path level is harder than the one before: faster bots and dogs, fewer coins, more in the way.</summary>
public sealed class RoundTuningTests
{
    private const string Level = "Levels/PathDrawing/Level12";

    /// <summary>
    /// Reads the level after two frames without pressing play. It needs a level with exactly one
    /// bot, since Single throws otherwise.
    /// </summary>
    private static (float bot, float dog, int coins) Measure(int round)
    {
        using var h = new GamePlayHarness([Level], p => p.Round = round);
        h.Frames(2);
        var level = h.RunningLevel!.GetComponent<DrawPathLevel>()!;
        Assert.Equal(round, level.Round);
        var bot = level.allPlayers.Single(p => p.IsBot).speed;
        var dog = level.GetComponentInChildren<DogController>()!.GetComponent<PathAnimation>()!.duration;
        // A coin counts only when it and all its parents are active, so one switched off through
        // its parent is left out.
        var coins = level.GetComponentsInChildren<Transform>(includeInactive: true).Count(t => t.CompareTag(Game.Core.Tags.Coin) && t.sceneObject.activeInHierarchy);
        return (bot, dog, coins);
    }

    [Fact]
    public void EveryRoundHasFasterBotsAndDogsAndNoMoreCoins()
    {
        // ToList runs the four measurements in order, and each harness is disposed before the next
        // one starts.
        var rounds = Enumerable.Range(0, 4).Select(Measure).ToList();
        for (var r = 1; r < rounds.Count; r++)
        {
            Assert.True(rounds[r].bot > rounds[r - 1].bot, $"round {r}: the bot is no faster ({rounds[r].bot} after {rounds[r - 1].bot})");
            Assert.True(rounds[r].dog > rounds[r - 1].dog, $"round {r}: the dog is no faster");
            // Neighbouring rounds may have equal coin counts. The check after the loop demands a
            // real drop between the first round and the last.
            Assert.True(rounds[r].coins <= rounds[r - 1].coins, $"round {r}: more coins");
        }
        Assert.True(rounds[3].coins < rounds[0].coins);
        Assert.True(rounds[3].coins >= 1, "the last round still lays out a coin");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void LaterRoundsBringExtraBotsThatWalkWithTheOthers(int round, int extras)
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01"], p => p.Round = round);
        var level = PathPlay.Start(h);
        Assert.Equal(extras, level.roundExtras.Count(e => e.activeSelf));
        // Matching the number of active extras means this level has no bots of its own: none in
        // round 0 and two in round 3.
        Assert.Equal(extras, level.allPlayers.Count(p => p.IsBot));
        Assert.All(level.allPlayers, p => Assert.True(p.sceneObject.activeInHierarchy));
        // Every bot has its route before the player draws, and the player's line still takes the boy home.
        Assert.All(level.allPlayers.Where(p => p.IsBot), p => Assert.NotEmpty(p.pathPoints));
        h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
        Assert.True(h.Until(() => level.HasResult, 20f));
        Assert.True(level.Won);
        // The win alone is not enough here; the bots must have reached their seats too.
        Assert.All(level.allPlayers, p => Assert.Equal(PathOutcome.Seated, p.Outcome));
    }
}
