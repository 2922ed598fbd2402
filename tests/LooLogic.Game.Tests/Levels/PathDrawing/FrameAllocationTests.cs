using LooLogic.Game.Tests.Flow;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

public sealed class FrameAllocationTests
{
    /// <summary>
    /// A path level on screen and waiting for its stroke (the tutorial hand gliding, the characters idling, the
    /// cameras, the UI and the connectivity check running) allocates nothing frame after frame: the loading is done
    /// before the counted frames begin.
    /// </summary>
    [Fact]
    public void APathLevelWaitingForItsStrokeRunsSixHundredFramesWithoutAllocating()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01"]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1.2f);
        Assert.True(h.Game.HaveControl);
        // The first seconds after loading fill caches and run the one-off starts of the level and its services.
        h.Seconds(5f);
        Assert.Equal(0, ThreadAllocations.During(() => h.Frames(600)));
    }
}
