using System.Collections;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>
/// On a machine that draws only a few frames a second the solver still draws its strokes at a finger's speed in game
/// time, and wins in about the game time it takes at sixty frames a second.
/// </summary>
public sealed class SlowFrameTests
{
    [Theory]
    [InlineData("Levels/PathDrawing/Level08")]
    [InlineData("Levels/PathDrawing/Level12")]
    public void AtFiveFramesASecondTheSolverWinsInAboutTheGameTimeItTakesAtSixty(string levelPath)
    {
        var atSixty = GameSecondsToWin(levelPath, 1 / 60f);
        var atFive = GameSecondsToWin(levelPath, 1 / 5f);
        Assert.True(atFive < atSixty * 1.5f + 2f, $"at five frames a second it took {atFive:0.0} s of game time, at sixty {atSixty:0.0} s");
    }

    private static float GameSecondsToWin(string levelPath, float frame)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        var level = PathPlay.Start(h);
        var done = false;
        h.Game.StartCoroutine(Until(new PathDrawingSolver().Solve(h.RunningLevel!), () => done = true));
        var seconds = 0f;
        for (; seconds < 120f && !(done && level.HasResult); seconds += frame) h.Engine.Frame(frame);
        Assert.True(level.Won, $"with frames of {frame:0.000} s the level was not won");
        return seconds;
    }

    private static IEnumerator Until(IEnumerator inner, Action end)
    {
        while (inner.MoveNext()) yield return inner.Current;
        end();
    }
}
