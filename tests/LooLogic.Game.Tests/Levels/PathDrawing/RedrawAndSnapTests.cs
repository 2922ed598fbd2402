/*
 * Covers taking a drawn line back and finishing one short of its door. PathPlay.Draw plays whole
 * strokes, with a single-point route serving as a tap, and the tests then read the walker's
 * pathPoints and toilet. The last test drives ScriptedFinger by hand instead, because it needs a
 * lift that arrives together with a large move.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>A line can be drawn again until the last one is in, and a line lifted a finger's width from its door ends there.</summary>
public sealed class RedrawAndSnapTests
{
    private const string Crossroads = "Fixtures/Levels/PathDrawing/Crossroads";
    private const string First = "Levels/PathDrawing/Level01";

    [Fact]
    public void TappingACharacterWithALineTakesItAwayUntilTheLastLineIsDrawn()
    {
        using var h = new GamePlayHarness([Crossroads]);
        var level = PathPlay.Start(h);
        var plans = new PathPlanner(level).PlanAll();
        var boy = level.allPlayers.Single(p => p.name == "Boy");
        var girl = level.allPlayers.Single(p => p.name == "Girl");
        PathPlay.Draw(h, plans.Single(p => p.who == boy).route);
        Assert.Equal(1, level.playersRunning);
        Assert.NotEmpty(boy.pathPoints);

        PathPlay.Draw(h, [boy.transform.position]);
        Assert.Empty(boy.pathPoints);
        Assert.Equal(0, level.playersRunning);
        // The line creator must be enabled again, or the second stroke for the boy could not be
        // drawn.
        Assert.True(boy.lineCreator!.enabled);

        PathPlay.Draw(h, plans.Single(p => p.who == boy).route);
        PathPlay.Draw(h, plans.Single(p => p.who == girl).route);
        // Everyone has set off: a tap changes nothing now.
        var route = boy.pathPoints.ToList();
        PathPlay.Draw(h, [boy.transform.position]);
        Assert.Equal(route, boy.pathPoints);
        h.Seconds(6f);
        Assert.True(level.Won);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.2f, false)]
    public void ALineLiftedNearItsDoorEndsAtTheDoor(float shortBy, bool wins)
    {
        using var h = new GamePlayHarness([First]);
        var level = PathPlay.Start(h);
        var boy = level.allPlayers.Single();
        var door = level.GetComponentsInChildren<Game.Levels.Toilet>().Single();
        // A spot 0.8 in front of the seat along Z, at the character's own height so that the
        // stroke stays level.
        var approach = door.SeatPosition with { Y = boy.transform.position.Y, Z = door.SeatPosition.Z - 0.8f };
        PathPlay.Draw(h, [boy.transform.position, approach - new Vector3(0f, 0f, shortBy)]);
        Assert.Equal(wins ? door : null, boy.toilet);
        Assert.True(h.Until(() => level.HasResult, 8f));
        Assert.Equal(wins, level.Won);
    }

    [Fact]
    public void ALineWhoseLastMovesArriveInTheFrameItIsLiftedStillRunsToWhereItWasLifted()
    {
        using var h = new GamePlayHarness([First]);
        var level = PathPlay.Start(h);
        var boy = level.allPlayers.Single();
        var door = level.GetComponentsInChildren<Game.Levels.Toilet>().Single();
        var approach = door.SeatPosition with { Y = boy.transform.position.Y, Z = door.SeatPosition.Z - 0.8f };
        var cam = Camera.main!;
        ScriptedFinger.Hold(h.Engine.Input, cam, boy.transform.position + new Vector3(0f, 0f, 0.2f), down: true);
        h.Frames(1);
        // The last position seen with the finger down is only halfway, so a route built from held
        // frames alone would stop well short of the door.
        ScriptedFinger.Hold(h.Engine.Input, cam, Vector3.Lerp(boy.transform.position, approach, 0.5f), down: true);
        h.Frames(1);
        // One long frame: the finger went on to the door and lifted there before the game looked again.
        ScriptedFinger.Hold(h.Engine.Input, cam, approach, down: false);
        h.Frames(2);
        Assert.Equal(door, boy.toilet);
        Assert.True(h.Until(() => level.HasResult, 8f));
        Assert.True(level.Won);
    }
}
