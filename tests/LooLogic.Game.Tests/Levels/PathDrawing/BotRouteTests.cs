/*
 * Checks that the solver wins whichever route a bot picks, and that a bot missing from allPlayers
 * is reported in the log. The first test replays a level with one seed after another, works out
 * which routes were taken, and solves the level only when a route is new. It ends once each route
 * of each bot has been met.
 */
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>A bot with several routes takes one at random; whichever it takes, the level can still be won.</summary>
public sealed class BotRouteTests
{
    /// <summary>
    /// The most seeds tried per case. All routes must turn up within these, or the final count
    /// fails.
    /// </summary>
    private const int Seeds = 16;

    [Theory]
    [InlineData("Levels/PathDrawing/Level14", 1)]
    [InlineData("Levels/PathDrawing/Level16", 0)]
    [InlineData("Levels/PathDrawing/Level16", 3)]
    [InlineData("Levels/PathDrawing/Level18", 0)]
    [InlineData("Levels/PathDrawing/Level18", 3)]
    public void EveryRouteABotMayTakeLeavesTheSolverAWayHome(string path, int round)
    {
        var seen = new HashSet<(string bot, int route)>();
        var routes = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var h = new GamePlayHarness([path], p => p.Round = round, seed: seed);
            using var log = Log.Capture();
            var level = PathPlay.Start(h);
            var bots = level.allPlayers.Where(p => p.IsBot && p.GetComponent<BotPathPoints>()!.allPaths.Count > 1).ToList();
            // Routes are added up, not multiplied: bots with 2 and 3 routes give 5 to see, not 6
            // combinations.
            routes = bots.Sum(b => b.GetComponent<BotPathPoints>()!.allPaths.Count);
            // Finds the chosen route by comparing its waypoints with the bot's path. An index of
            // -1 means none matched, which the next check rejects.
            var taken = bots.Select(b => (b.name, b.GetComponent<BotPathPoints>()!.allPaths.FindIndex(r => r.wayPoints.SequenceEqual(b.pathPoints)))).ToList();
            Assert.All(taken, t => Assert.True(t.Item2 >= 0, $"{t.name} walks none of its routes"));
            // Skips the slow solve when this seed brings nothing new. Routes are marked as seen
            // only after a win.
            if (taken.All(seen.Contains)) continue;
            h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
            Assert.True(h.Until(() => level.HasResult, 30f), $"{path} seed {seed}: no result");
            Assert.True(level.Won, $"{path} round {round}, routes {string.Join(", ", taken)}: lost | {string.Join(" | ", log.Warnings)}");
            seen.UnionWith(taken);
            if (seen.Count == routes) break;
        }
        Assert.True(routes > 1, $"{path} has no bot with several routes in round {round}");
        Assert.Equal(routes, seen.Count);
    }

    [Fact]
    public void ABotLeftOffTheListOfCharactersIsNamedInTheLog()
    {
        // The log is captured before the harness is built, so warnings given while the level loads
        // are caught too.
        using var log = Log.Capture();
        using var h = new GamePlayHarness(["Fixtures/Levels/PathDrawing/Unlisted"]);
        h.Frames(2);
        Assert.True(log.Contains("'Bot' is not in allPlayers"), string.Join(" | ", log.Warnings));
    }
}
