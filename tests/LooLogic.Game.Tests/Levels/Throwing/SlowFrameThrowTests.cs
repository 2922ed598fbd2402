using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;

namespace LooLogic.Game.Tests.Levels.Throwing;

/// <summary>
/// On a machine drawing only a few frames a second a diaper thrown at the bin still goes in: the flight jumps further
/// each frame, but crossing the bin's mouth counts even when no physics step saw the diaper inside it.
/// </summary>
public sealed class SlowFrameThrowTests
{
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 4f)]
    public void EveryDiaperTheSolverThrowsLandsInTheBinWhateverTheFrameRate(float frame)
    {
        using var h = new GamePlayHarness(["Levels/Throwing/Level01", "Levels/Throwing/Level01"]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1.2f);
        var root = h.RunningLevel!;
        var level = root.GetComponent<LevelScript>()!;
        h.Game.StartCoroutine(Autoplay.SolverFor(root)!.Solve(root));
        for (var t = 0f; t < 90f && !level.HasResult; t += frame) h.Engine.Frame(frame);
        Assert.True(level.Won, $"with frames of {frame:0.000} s the level was {(level.HasResult ? "lost" : "never ended")}");
    }
}
