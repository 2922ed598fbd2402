using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>Before anyone sets off, each route shows prints one walking tick apart: a slow bot's lie closer together.</summary>
public sealed class FootprintTests
{
    private const string BotLevel = "Levels/PathDrawing/Level08";

    private static float Spacing(PlayerFollowPath who)
    {
        var prints = who.Footprints.Prints.Select(p => p.transform.position).ToList();
        Assert.True(prints.Count >= 3, $"{who.name} has {prints.Count} prints");
        return Vector3.Distance(prints[0], prints[1]);
    }

    [Fact]
    public void PrintsAreSpacedByEachWalkersSpeedAndGoWhenTheySetOff()
    {
        using var h = new GamePlayHarness([BotLevel]);
        var level = PathPlay.Start(h);
        var bot = level.allPlayers.Single(p => p.IsBot);
        var plans = new PathPlanner(level).PlanAll();
        var (boy, route) = plans[0];
        var stroke = PathDrawingSolver.DrawStroke(h.Engine.Input, route);
        while (stroke.MoveNext()) h.Frames(1);

        // The bot's prints show from the start; the boy's once his line is in.
        Assert.Equal(bot.speed * RouteFootprints.StepSeconds, Spacing(bot), 0.02f);
        Assert.Equal(boy.speed * RouteFootprints.StepSeconds, Spacing(boy), 0.02f);
        Assert.True(Spacing(bot) < Spacing(boy));

        foreach (var (who, rest) in plans.Skip(1))
        {
            var next = PathDrawingSolver.DrawStroke(h.Engine.Input, rest);
            while (next.MoveNext()) h.Frames(1);
        }
        h.Frames(2);
        Assert.All(level.allPlayers, p => Assert.Empty(p.Footprints.Prints));
    }
}
