/*
 * Feeds scripted finger strokes to small fixture levels and checks the route, the line creator's
 * state and the dog afterwards. A stroke is an enumerator from PathDrawingSolver.DrawStroke that
 * moves the finger one step per MoveNext, and Steps runs one game frame after each step. Draw
 * plays a stroke to its end, while the dog test keeps the enumerator and advances it in portions
 * to look at the level with the finger still down.
 */
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>How one stroke becomes a character's route: taps, corners, the hand-over and the dog's pause.</summary>
public sealed class LineDrawingTests
{
    private const string Crossroads = "Fixtures/Levels/PathDrawing/Crossroads";
    private const string SideBySide = "Fixtures/Levels/PathDrawing/SideBySide";
    private const string FarAway = "Fixtures/Levels/PathDrawing/FarAway";

    private static PlayerFollowPath Walker(DrawPathLevel level, string name) => level.allPlayers.Single(p => p.name == name);

    /// <summary>Scripts a stroke through <paramref name="route"/> and plays it out, the finger lifting at the end.</summary>
    private static void Draw(GamePlayHarness h, params Vector3[] route) => Steps(h, PathDrawingSolver.DrawStroke(h.Engine.Input, [.. route]), int.MaxValue);

    /// <summary>Runs up to <paramref name="frames"/> frames of a stroke.</summary>
    private static void Steps(GamePlayHarness h, System.Collections.IEnumerator stroke, int frames)
    {
        // The frame count is tested before MoveNext, so reaching the limit does not use up a step.
        // The same stroke can therefore be passed in again and carries on where it stopped.
        for (var i = 0; i < frames && stroke.MoveNext(); i++) h.Frames(1);
    }

    /// <summary>
    /// A route of a single point presses and lifts without travelling.
    /// </summary>
    private static void Tap(GamePlayHarness h, Vector3 at) => Draw(h, at);

    [Fact]
    public void ATapBesideACharacterLeavesItsStrokeForARealLine()
    {
        using var h = new GamePlayHarness([Crossroads]);
        var level = PathPlay.Start(h);
        var boy = Walker(level, "Boy");
        Tap(h, new Vector3(-1.4f, 0f, -2.3f));
        Assert.True(boy.lineCreator!.enabled);
        Assert.Empty(boy.pathPoints);
        Assert.Equal(0, level.playersRunning);

        Draw(h, new(-1.4f, 0f, -2.3f), new(-0.4f, 0f, -1.0f));
        Assert.False(boy.lineCreator.enabled);
        Assert.True(boy.pathPoints.Count >= 2);
        Assert.Equal(1, level.playersRunning);
    }

    [Fact]
    public void ClearingTheDrawnLineLeavesTheWalkersRouteAlone()
    {
        using var h = new GamePlayHarness([Crossroads]);
        var level = PathPlay.Start(h);
        var plans = new PathPlanner(level).PlanAll();
        var boy = Walker(level, "Boy");
        Draw(h, [.. plans.Single(p => p.who == boy).route]);
        // Copied into a list of its own, so the comparison still holds the old points if ResetLine
        // were to change the walker's list.
        var route = boy.pathPoints.ToList();
        boy.lineCreator!.ResetLine();
        Assert.Equal(route, boy.pathPoints);

        Draw(h, [.. plans.Single(p => p.who.name == "Girl").route]);
        h.Seconds(6f);
        Assert.Equal(PathOutcome.Seated, boy.Outcome);
        Assert.True(level.Won);
    }

    [Fact]
    public void ACornerKeepsItsPlaceWhereverItLiesFromTheWorldOrigin()
    {
        using var h = new GamePlayHarness([FarAway]);
        var level = PathPlay.Start(h);
        var boy = Walker(level, "Boy");
        // The two legs meet the corner's own direction from the origin at the same angle, on either side of it.
        var origin = level.transform.position;
        var start = origin + new Vector3(-1.4f, 0f, -2.3f);
        var corner = origin + new Vector3(-1.5f, 0f, -1.0f);
        var axis = Vector3.Normalize(corner);
        var inbound = corner - start;
        // Mirrors the inbound leg across the axis: twice its projection on the axis, minus the leg
        // itself. With axis (1, 0, 0), an inbound leg (1, 0, 1) gives (2, 0, 0) - (1, 0, 1) = (1,
        // 0, -1). The stroke really bends there, though both legs make the same angle with the
        // axis.
        var outbound = Vector3.Normalize(2f * Vector3.Dot(inbound, axis) * axis - inbound);
        Draw(h, start, corner, corner + outbound * 1.2f);

        // Points are flattened to Y 0 so that the height of the drawn line does not add to the
        // distance from the corner.
        var nearest = boy.pathPoints.Min(p => Vector3.Distance(p with { Y = 0f }, corner));
        Assert.True(nearest < 0.15f, $"the corner was cut: the route passes {nearest:0.00} from it");
    }

    [Fact]
    public void OnePressThatStartsTwoStrokesHoldsTheDogUntilTheFingerLifts()
    {
        using var h = new GamePlayHarness([SideBySide]);
        var level = PathPlay.Start(h);
        var dog = h.RunningLevel!.GetComponentInChildren<DogController>()!;
        Assert.True(dog.Patrolling);

        var stroke = PathDrawingSolver.DrawStroke(h.Engine.Input, [new(0f, 0f, -2.4f), new(0f, 0f, -0.5f)]);
        Steps(h, stroke, 15);
        // Both characters must be drawing from this one press, otherwise the test would not cover
        // two strokes sharing a finger.
        Assert.All(level.allPlayers, p => Assert.True(p.lineCreator!.IsDrawing));
        // The position is taken in mid-stroke, and ten more frames must not change it. Checking
        // Patrolling alone would miss a dog that still slides along.
        var heldAt = dog.transform.position;
        Steps(h, stroke, 10);
        Assert.False(dog.Patrolling);
        Assert.Equal(heldAt, dog.transform.position);

        Steps(h, stroke, int.MaxValue);
        h.Frames(2);
        Assert.All(level.allPlayers, p => Assert.False(p.lineCreator!.enabled));
        Assert.True(dog.Patrolling);
    }
}
