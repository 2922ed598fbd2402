/*
 * Checks how floor and obstacle boxes are baked into a walkable grid and how paths are searched
 * over it, using hand-placed bounds with no engine or scene. Each test calls NavGrid.Bake with
 * floors, obstacles, a cell size of 0.25 and an agent radius. The path tests then give the grid to
 * a NavPathfinder, which fills a list owned by the caller. Expected numbers follow from box edges
 * plus the radius, with slack for the cell size.
 */
using static LooLogic.Platform.Tests.Navigation.NavigationScene;

namespace LooLogic.Platform.Tests.Navigation;

public class NavGridTests
{
    [Fact]
    public void ObstacleCellsAreCarvedGrownByTheAgentRadiusAndTheRestStandsOnTheFloorTop()
    {
        var grid = NavGrid.Bake([new Bounds(new Vector3(0, 0.5f, 0), new Vector3(10, 1, 10))],
            [new Bounds(new Vector3(0, 1.5f, 0), new Vector3(2, 1, 2))], 0.25f, 0.5f);
        // The obstacle ends at x = 1 and the radius of 0.5 moves the blocked edge to 1.5, so 1.4
        // is closed and 1.6 is open.
        Assert.False(grid.IsWalkable(new Vector3(0, 1, 0)));
        Assert.False(grid.IsWalkable(new Vector3(1.4f, 1, 0)));
        Assert.True(grid.IsWalkable(new Vector3(1.6f, 1, 0)));
        Assert.Equal(1f, grid.HeightAt(new Vector3(3, 0, 3)), 3);
        // The floor ends at x = 5, and a point beyond it counts as not walkable.
        Assert.False(grid.IsWalkable(new Vector3(6, 1, 0)));
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(0.4f, false)]
    [InlineData(-2f, true)]
    public void AnObstacleBlocksOnlyWhenItReachesIntoTheAgentsHeight(float bottomOverFloor, bool walkable)
    {
        // The floor top is at 0 and the obstacle is one unit high. From 3 to 4 it clears the
        // agent's height of 2, from 0.4 to 1.4 it cuts into it, and from -2 to -1 it lies below
        // the walked surface.
        var grid = NavGrid.Bake([new Bounds(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10))],
            [new Bounds(new Vector3(0, bottomOverFloor + 0.5f, 0), new Vector3(2, 1, 2))], 0.25f, 0f, agentHeight: 2f);
        Assert.Equal(walkable, grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void PathAroundAWallIsShortAndEveryLegStaysOnOpenCells()
    {
        var grid = NavGrid.Bake([new Bounds(new Vector3(0, -0.5f, 0), new Vector3(16, 1, 16))],
            [new Bounds(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1, 10))], 0.25f, 0.3f);
        var finder = new NavPathfinder(grid);
        var corners = new List<Vector3>();
        Assert.True(finder.FindPath(new Vector3(-4, 0, 0), new Vector3(4, 0, 0), corners));
        // The wall blocks the straight line, so at least one bend joins start and goal; the upper
        // bound rejects a path left as a string of cells.
        Assert.InRange(corners.Count, 3, 5);
        for (var i = 1; i < corners.Count; i++) Assert.True(grid.LineIsClear(corners[i - 1], corners[i]));
        var length = 0f;
        for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        // Straight round the end of the wall: two legs of about sqrt(4² + 5.3²).
        Assert.InRange(length, 13f, 14.2f);
        Assert.Equal(new Vector3(4, 0, 0), corners[^1]);
    }

    [Fact]
    public void NoPathIntoAClosedRoomAndTheListComesBackEmpty()
    {
        var b = 0.5f;
        // The four walls overlap at their corners, while the goal in the middle stays open ground.
        // The search must therefore fail for want of a route, not because its goal is blocked.
        var grid = NavGrid.Bake([new Bounds(new Vector3(0, -0.5f, 0), new Vector3(16, 1, 16))],
        [
            new Bounds(new Vector3(4, 0.5f, 2), new Vector3(4 + b, 1, b)), new Bounds(new Vector3(4, 0.5f, -2), new Vector3(4 + b, 1, b)),
            new Bounds(new Vector3(2, 0.5f, 0), new Vector3(b, 1, 4 + b)), new Bounds(new Vector3(6, 0.5f, 0), new Vector3(b, 1, 4 + b)),
        ], 0.25f, 0.3f);
        // The list starts with a stale entry, so the check below proves that a failed search
        // clears it.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(new NavPathfinder(grid).FindPath(new Vector3(-4, 0, 0), new Vector3(4, 0, 0), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void AGoalInsideAnObstacleIsMovedToTheNearestOpenCell()
    {
        var grid = NavGrid.Bake([new Bounds(new Vector3(0, -0.5f, 0), new Vector3(16, 1, 16))],
            [new Bounds(new Vector3(3, 0.5f, 0), new Vector3(2, 1, 2))], 0.25f, 0f);
        var corners = new List<Vector3>();
        Assert.True(new NavPathfinder(grid).FindPath(new Vector3(-4, 0, 0), new Vector3(2.6f, 0, 0), corners));
        // The goal is 0.6 from the face at x = 2 but 1 from the sides in z, so the nearest open
        // cell lies just left of that face.
        Assert.InRange(corners[^1].X, 1.7f, 2.01f);
        Assert.True(grid.IsWalkable(corners[^1]));
    }

    [Fact]
    public void SearchesReuseTheirBuffersAndAllocateNothing()
    {
        var grid = NavGrid.Bake([new Bounds(new Vector3(0, -0.5f, 0), new Vector3(16, 1, 16))],
            [new Bounds(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1, 10))], 0.25f, 0.3f);
        var finder = new NavPathfinder(grid);
        var corners = new List<Vector3>(64);
        // One search runs before measuring so that the finder's buffers exist; the list's capacity
        // of 64 keeps its growth out of the count.
        finder.FindPath(new Vector3(-4, 0, 3), new Vector3(4, 0, -3), corners);
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 20; i++) finder.FindPath(new Vector3(-4, 0, 3 - i * 0.1f), new Vector3(4, 0, -3), corners);
        }));
    }
}
