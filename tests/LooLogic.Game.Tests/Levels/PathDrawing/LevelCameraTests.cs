/*
 * Plays shipped path levels through the harness and checks where the main camera is filming. Each
 * test presses play through PathPlay.Start, then either loads the level again with LoadLevel or
 * lets PathDrawingSolver win it and examines the close-up that follows. The close-up tests project
 * world points through Camera.main, so they test what the player would see rather than the rig's
 * settings. Within and Corners supply the ancestry check and the box corners they need.
 */
using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Levels;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>A level films through its own rig however it came on screen, a replay or a skip included.</summary>
public sealed class LevelCameraTests
{
    private const string Level = "Levels/PathDrawing/Level12";

    [Fact]
    public void AReplayedLevelFilmsThroughItsOwnRigAndTheCameraGoesHomeAfterIt()
    {
        using var h = new GamePlayHarness([Level, Level]);
        // Read before play is pressed, so it is the resting position the camera must return to
        // once no level is left.
        var home = Camera.main!.transform.position;
        var first = PathPlay.Start(h);

        // Replay and skip both put the level up again while the old one still stands.
        h.Game.LoadLevel();
        h.Seconds(1f);
        Assert.True(first.IsDestroyed);
        var second = h.RunningLevel!.GetComponent<DrawPathLevel>()!;
        Assert.NotSame(first, second);
        var brain = Camera.main!.GetComponent<CameraBrain>();
        Assert.NotNull(brain);
        Assert.True(Within(brain.ActiveVirtualCamera, second), $"filmed through {brain.ActiveVirtualCamera?.name}, not the replayed level's rig");

        h.Game.LoadLevel();
        h.Frames(2);
        Assert.True(second.IsDestroyed);
        var third = h.RunningLevel!.GetComponent<DrawPathLevel>()!;
        Assert.True(Within(Camera.main!.GetComponent<CameraBrain>()?.ActiveVirtualCamera, third));
        // Destroying the level without loading another leaves no rig to film through, so the
        // CameraBrain must go as well and the camera must be back at its starting position.
        SceneObject.Destroy(third.sceneObject);
        h.Frames(2);
        Assert.Null(Camera.main!.GetComponent<CameraBrain>());
        Assert.Equal(home, Camera.main!.transform.position);
    }

    [Theory]
    [InlineData("Levels/PathDrawing/Level02")]
    [InlineData("Levels/PathDrawing/Level04")]
    public void TheSeatCloseUpShowsTheWholeStallJustTaken(string levelPath)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        var level = PathPlay.Start(h);
        h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
        var stalls = level.GetComponentsInChildren<Toilet>();
        Toilet? last = null;
        for (var i = 0; i < 30 * 60 && !level.HasResult; i++)
        {
            // The free stalls are listed before the frame runs, and the one no longer free after
            // it is the stall just taken. Frames in which nobody sits down keep the earlier
            // answer, so the loop ends with the last stall taken.
            var free = stalls.Where(t => t.free).ToList();
            h.Frames(1);
            last = free.FirstOrDefault(t => !t.free) ?? last;
        }
        Assert.True(level.Won);
        Assert.NotNull(last);
        h.Seconds(1.2f);
        var cam = Camera.main!;
        var figure = last.GetComponent<StallFigure>()!;
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { 0f, 1f })
            {
                // Corners are built in the stall's own space: half the width to either side, from
                // the floor to full height, on the face at minus half the depth. TransformPoint
                // then applies the stall's placement in the world. Only X is checked, against the
                // 540 pixel screen width.
                var p = cam.WorldToScreenPoint(last.transform.TransformPoint(new Vector3(x * figure.width, y * figure.height, -figure.depth / 2f)));
                Assert.True(p.X >= 0f && p.X <= 540f, $"{last.name}, the stall just taken, runs off the screen at x = {p.X:0} px");
            }
    }

    [Theory]
    [InlineData("Levels/PathDrawing/Level07", 0)]
    [InlineData("Levels/PathDrawing/Level08", 1)]
    [InlineData("Levels/PathDrawing/Level11", 0)]
    [InlineData("Levels/PathDrawing/Level12", 0)]
    [InlineData("Levels/PathDrawing/Level13", 3)]
    public void TheSeatCloseUpNeverCutsAPatrollingDogAtItsBottomEdge(string levelPath, int round)
    {
        using var h = new GamePlayHarness([levelPath, levelPath], p => p.Round = round);
        var level = PathPlay.Start(h);
        h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
        Assert.True(h.Until(() => level.HasResult, 30f));
        Assert.True(level.Won);
        var dogs = level.GetComponentsInChildren<DogController>().Where(d => d.isActiveAndEnabled).ToList();
        Assert.NotEmpty(dogs);
        h.Seconds(1.2f);
        // The dog walks on under the close-up: wholly in the picture or wholly below it, wherever it is on its route.
        for (var frame = 0; frame < 120; frame += 10)
        {
            foreach (var dog in dogs)
            {
                var box = dog.GetComponent<BoxCollider>()!.bounds;
                var ys = Corners(box).Select(c => Camera.main!.WorldToViewportPoint(c).Y).ToList();
                // Viewport Y is 0 at the bottom edge. A box spanning 0.05 to 0.30 passes, and so
                // does one spanning -0.40 to -0.10, but -0.10 to 0.20 is cut by the edge and
                // fails.
                Assert.True(ys.All(y => y >= 0f) || ys.All(y => y <= 0f),
                    $"{dog.name} straddles the close-up's bottom edge (its box spans {ys.Min():0.00}..{ys.Max():0.00} of the height)");
            }
            h.Frames(10);
        }
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        foreach (var x in new[] { b.min.X, b.max.X })
            foreach (var y in new[] { b.min.Y, b.max.Y })
                foreach (var z in new[] { b.min.Z, b.max.Z })
                    yield return new Vector3(x, y, z);
    }

    /// <summary>
    /// Climbs from the component through its parents until it meets the level's own transform. A
    /// null component gives a null transform, so having no active camera counts as not within the
    /// level.
    /// </summary>
    private static bool Within(Component? c, DrawPathLevel level)
    {
        for (var t = c?.transform; t != null; t = t.parent)
            if (t == level.transform) return true;
        return false;
    }
}
