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
        SceneObject.Destroy(third.sceneObject);
        h.Frames(2);
        Assert.Null(Camera.main!.GetComponent<CameraBrain>());
        Assert.Equal(home, Camera.main!.transform.position);
    }

    private static bool Within(Component? c, DrawPathLevel level)
    {
        for (var t = c?.transform; t != null; t = t.parent)
            if (t == level.transform) return true;
        return false;
    }
}
