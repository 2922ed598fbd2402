/*
 * Checks how TrailRenderer builds its path from the movement of its object and drops points as
 * they age. The trail is updated by engine frames, so each test moves the object, steps the engine
 * and then reads the positions, oldest first.
 */
namespace LooLogic.Platform.Tests.Lines;

public class TrailRendererTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void PointsAreLaidAsTheObjectMovesAndFadeAfterTheirTime()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var trail = engine.Scenes.ActiveScene.Spawn("mover").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.09f;
        for (var i = 0; i < 60; i++)
        {
            trail.transform.position = new Vector3(i / 60f * 3f, 0, 0);
            engine.Frame(Frame);
        }
        // 3 units a second lays a point every other frame; half a second of them is kept.
        Assert.InRange(trail.positionCount, 14, 17);
        // The object ends at x = 2.95 and covers 1.5 units in the half second kept, so the oldest
        // point is at about 1.45; 0.06 allows for a little over one frame's step of 0.05.
        Assert.True(trail.GetPosition(0).X >= 3f * 59 / 60f - 1.5f - 0.06f);
        Assert.Equal(trail.transform.position, trail.GetPosition(trail.positionCount - 1));

        trail.emitting = false;
        // 31 frames are about 0.517 s, just past the trail's 0.5 s, and with emitting off no new
        // points replace the old.
        for (var i = 0; i < 31; i++) engine.Frame(Frame);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void ClearForgetsThePathAndTimeScaleZeroHoldsIt()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var trail = engine.Scenes.ActiveScene.Spawn("mover").AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        for (var i = 0; i < 10; i++)
        {
            trail.transform.position += new Vector3(0.5f, 0, 0);
            engine.Frame(Frame);
        }
        var before = trail.positionCount;
        Time.timeScale = 0f;
        // A full second of frames is five times the trail's life, so points that aged by unscaled
        // time would be gone.
        for (var i = 0; i < 60; i++) engine.Frame(Frame);
        Assert.Equal(before, trail.positionCount);
        trail.Clear();
        engine.Frame(Frame);
        // The object stands still and time is stopped, yet one frame after Clear the trail holds
        // two points again: clearing starts a new path from the current position.
        Assert.Equal(2, trail.positionCount);
    }
}
