/*
 * Checks that the frame rate display exists only when its setting is on, and that loading a level
 * restarts its extremes. The setting is stored before the scene loads.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

public sealed class FpsDisplayTests
{
    [Fact]
    public void OffByDefault()
    {
        using var h = new GamePlayHarness(["Fixtures/Levels/Win"]);
        Assert.False(h.Game.FpsScriptEnabled);
        Assert.Null(h.Game.GetComponent<LooLogic.Game.Core.FpsDisplay>());
    }

    [Fact]
    public void TheSettingShowsItAndEachLevelLoadStartsItsLowestAndHighestAgain()
    {
        using var h = new GamePlayHarness(["Fixtures/Levels/Win"], _ => Engine.Current.Settings.Set("debug.fps", "true"));
        var fps = h.Game.fpsDisplay;
        Assert.NotNull(fps);
        // Six seconds at 20 frames a second put the minimum at 20; if it survived the load, the 60
        // per second frames below could not raise it.
        for (var i = 0; i < 120; i++) h.Engine.Frame(1 / 20f);
        Assert.Equal(20f, fps.Minimum, 0.5f);

        h.Game.LoadLevel();
        h.Frames(120);
        Assert.Equal(60f, fps.Minimum, 0.5f);
        Assert.InRange(fps.Current, 55f, 61f);
    }
}
