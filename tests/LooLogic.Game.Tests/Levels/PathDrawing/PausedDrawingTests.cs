using LooLogic.Game.Core;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>Nothing in a level reacts to the finger while the pause card is up, and a stroke the pause cut off is dropped.</summary>
public sealed class PausedDrawingTests
{
    private const string Crossroads = "Fixtures/Levels/PathDrawing/Crossroads";

    public static TheoryData<int, bool> Strokes => new()
    {
        // frames of the stroke drawn before the pause; whether the finger is still down when play resumes
        { 0, false },
        { 0, true },
        { 12, false },
        { 12, true },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void AStrokeDrawnUnderThePauseCardNeverBecomesARoute(int framesBefore, bool heldOnResume)
    {
        using var h = new GamePlayHarness([Crossroads]);
        var level = PathPlay.Start(h);
        var boy = level.allPlayers.Single(p => p.name == "Boy");
        var route = new PathPlanner(level).PlanAll().Single(p => p.who == boy).route;

        // Down a little way along the route, inside the boy's reach, then along it to the door.
        var spots = route.ToList();
        spots[0] += Vector3.Normalize(route[1] - route[0]) * 0.2f;
        var stroke = SolverMoves.Drag(spots, lift: !heldOnResume);
        for (var i = 0; i < framesBefore && stroke.MoveNext(); i++) h.Frames(1);
        h.PressKey(KeyCode.Escape);
        Assert.True(h.Shown(h.Game.pnSettings));
        while (stroke.MoveNext()) h.Frames(1);
        h.PressKey(KeyCode.Escape);
        Assert.False(h.Shown(h.Game.pnSettings));
        h.Seconds(0.5f);
        SolverMoves.Lift(SolverMoves.ToSpot(route[^1]));
        h.Seconds(0.5f);

        Assert.Empty(boy.pathPoints);
        Assert.Equal(0, level.playersRunning);
        Assert.False(boy.lineCreator!.IsDrawing);
        Assert.True(boy.lineCreator.enabled);
    }
}
