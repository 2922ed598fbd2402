using System.Collections;
using LooLogic.Game.Levels;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

public sealed class PathLevelTests
{
    private const string Crossroads = "Fixtures/Levels/PathDrawing/Crossroads";

    private static DrawPathLevel Start(GamePlayHarness h) => h.PressPlay<DrawPathLevel>();

    private static PlayerFollowPath Walker(DrawPathLevel level, string name) => level.allPlayers.Single(p => p.name == name);

    private static IEnumerator Draw(GamePlayHarness h, Vector3[] route) => PathDrawingSolver.DrawStroke(h.Engine.Input, [.. route]);

    /// <summary>The planned, safe route of one character, as the solver would draw it.</summary>
    private static Vector3[] Planned(DrawPathLevel level, string name) =>
        [.. new PathPlanner(level).PlanAll().Single(p => p.who.name == name).route];

    private static IEnumerator Both(GamePlayHarness h, Vector3[] boy, Vector3[] girl)
    {
        var a = Draw(h, boy);
        while (a.MoveNext()) yield return a.Current;
        yield return null;
        var b = Draw(h, girl);
        while (b.MoveNext()) yield return b.Current;
    }

    [Fact]
    public void TheSolversRoutesTakeBothCharactersHomeAndTheLevelIsWonOnce()
    {
        using var h = new GamePlayHarness([Crossroads, Crossroads]);
        using var log = Log.Capture();
        var level = Start(h);
        h.Play(new PathDrawingSolver().Solve(h.RunningLevel!), 20f);
        Assert.True(level.Won);
        Assert.All(level.allPlayers, p => Assert.Equal(PathOutcome.Seated, p.Outcome));
        Assert.True(h.Game.isCompleted);
        h.Seconds(4f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
        Assert.False(log.Contains("ignored"));
    }

    public static TheoryData<string, PathOutcome, PathOutcome> Failures => new()
    {
        // A straight line up the boy's lane steps on the bomb.
        { "bomb", PathOutcome.Fallen, PathOutcome.Seated },
        // A straight line up the girl's lane walks into the dog.
        { "dog", PathOutcome.Seated, PathOutcome.Fallen },
        // The boy's line goes to the red door, which does not take him: it ends without a toilet.
        { "wrong colour", PathOutcome.Stranded, PathOutcome.Seated },
        // The two lines cross in an X and the characters meet in the middle.
        { "collision", PathOutcome.Fallen, PathOutcome.Fallen },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFaultyRouteLosesTheLevelAndTheLossIsReportedOnce(string fault, PathOutcome boyEnds, PathOutcome girlEnds)
    {
        using var h = new GamePlayHarness([Crossroads, Crossroads]);
        using var log = Log.Capture();
        var level = Start(h);
        var boy = Planned(level, "Boy");
        var girl = Planned(level, "Girl");
        Vector3 Door(float x) => new(x, 0f, 3.1f);
        switch (fault)
        {
            case "bomb": boy = [new(-1.5f, 0, -2.5f), new(-1.5f, 0, 2.3f), Door(-1.5f)]; break;
            case "dog": girl = [new(1.5f, 0, -2.5f), new(1.5f, 0, 2.3f), Door(1.5f)]; break;
            case "wrong colour":
                // A long way round, so the girl is seated before he comes near her stall.
                boy = [new(-1.5f, 0, -2.5f), new(-2.6f, 0, -2.3f), new(-2.6f, 0, -0.5f), new(-0.3f, 0, -0.5f), new(-0.3f, 0, 2.0f), new(1.0f, 0, 2.35f), Door(1.2f)];
                break;
            case "collision":
                boy = [new(-1.5f, 0, -2.5f), new(1.5f, 0, 0.5f)];
                girl = [new(1.5f, 0, -2.5f), new(-1.5f, 0, 0.5f)];
                break;
        }
        h.Play(Both(h, boy, girl), 6f);
        h.Seconds(8f);
        Assert.False(level.Won);
        Assert.Equal(boyEnds, Walker(level, "Boy").Outcome);
        Assert.Equal(girlEnds, Walker(level, "Girl").Outcome);
        Assert.True(h.Game.gameover);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.False(log.Contains("ignored"));
        Assert.Empty(log.Errors);
    }
}
