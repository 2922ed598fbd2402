/*
 * Checks the scooper level's win, its loss when a poop is met from the wrong side, and what
 * happens when there are more poops than seats. The first two tests move the scooper by finger,
 * through the solver or a hand-built stroke, and the third calls PoopCollected directly. ScooperOf
 * and Shown find the moving scooper and the poops still lying on the ground.
 */
using LooLogic.Game.Levels.DragAndPipes;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

public sealed class ScooperLevelTests
{
    private const string Row = "Levels/DragAndPipes/Level04";

    private static Transform ScooperOf(CollectPoopWithScooper level) => level.GetComponentInChildren<PointerClickAndDragScript>()!.transform;

    /// <summary>
    /// Only active children of the ground spots count. The result is a snapshot, so it still holds
    /// the poops after they are moved under the scooper.
    /// </summary>
    private static List<Transform> Shown(CollectPoopWithScooper level) =>
        [.. level.poopsOnGround.SelectMany(s => s.transform.Children).Where(p => p.sceneObject.activeSelf)];

    [Fact]
    public void ScoopingEveryPoopBladeFirstSeatsThemInTheScooperAndWinsOnce()
    {
        using var h = new GamePlayHarness([Row, Row]);
        using var log = Log.Capture();
        var level = DragLevels.Start<CollectPoopWithScooper>(h);
        // The poops and their scale must be read before the solver runs, because scooping changes
        // their parent and Shown would no longer find them.
        var poops = Shown(level);
        var scale = poops[0].localScale;
        DragLevels.Solve(h, 30f);

        Assert.True(level.Won);
        Assert.Equal(3, level.poopsCollected);
        Assert.All(poops, p => Assert.True(p.IsChildOf(level.poopPositionInScooper!.transform)));
        Assert.All(poops, p => Assert.Equal(scale, p.localScale));
        h.Seconds(3.5f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void APoopMetSideOnAtTheHandleIsSquashedAndLosesOnce()
    {
        using var h = new GamePlayHarness([Row, Row]);
        using var log = Log.Capture();
        var level = DragLevels.Start<CollectPoopWithScooper>(h);
        var scooper = ScooperOf(level);
        var target = Shown(level).OrderByDescending(p => p.position.X).First().position;
        var start = scooper.position;
        // Grabbing 0.3 along Z from the scooper's position means each stroke point is this grab
        // plus the shift wanted for the scooper itself.
        var grab = start + new Vector3(0f, 0f, 0.3f);
        // Out to the side of the rightmost poop, up level with it, then sideways into it with the scooper's back.
        var beside = new Vector3(target.X + 0.75f, start.Y, target.Z);
        // Three legs: sideways along X, forward along Z, then across to the poop. Setting Y to
        // zero in the last keeps the finger at its starting height.
        DragLevels.Stroke(h, 0.04f, grab, grab + new Vector3(beside.X - start.X, 0f, 0f), grab + (beside - start), grab + (target - start) with { Y = 0f });

        Assert.False(level.Won);
        Assert.True(level.splatter!.activeSelf);
        Assert.False(scooper.GetComponent<PointerClickAndDragScript>()!.enabled);
        Assert.False(scooper.GetComponent<BoxCollider>()!.isTrigger);
        h.Seconds(2f);
        Assert.True(h.Game.gameover);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ScoopsPastTheLastSeatShareItInsteadOfFailing()
    {
        using var h = new GamePlayHarness([Row, Row]);
        using var log = Log.Capture();
        var level = DragLevels.Start<CollectPoopWithScooper>(h);
        // A goal of 99 is out of reach here, so the level cannot be won partway through the calls.
        level.totalNumberOfPoops = 99;
        var seats = level.poopPositionInScooper!.transform;
        // Two more poops than seats: with 3 seats there are 5, and the third, fourth and fifth
        // must all share the seat at index 2.
        var extra = Enumerable.Range(0, seats.childCount + 2).Select(i => SceneObject.Create("Extra " + i, level.transform)).ToList();
        foreach (var poop in extra) level.PoopCollected(poop);

        Assert.Equal(extra.Count, level.poopsCollected);
        Assert.All(extra.Skip(seats.childCount - 1), p => Assert.Same(seats.GetChild(seats.childCount - 1), p.transform.parent));
        Assert.Empty(log.Errors);
    }
}
