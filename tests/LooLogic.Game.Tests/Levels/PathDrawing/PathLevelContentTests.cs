/*
 * Runs the shipped levels with the automatic solver as the player, one test case per level and
 * four rounds inside each case. Every round gets its own harness and log, presses play, and runs
 * the solver as a game coroutine while the test steps frames. The Until wrapper raises a flag when
 * the solver finishes, which ends the stepping early.
 */
using System.Collections;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>Every path-drawing level the game ships is won by the solver's routes, in every round.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PathLevelContentTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var n in Enumerable.Range(1, 12)) data.Add($"Levels/PathDrawing/Level{n:00}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSolverWinsTheLevelInEveryRound(string path)
    {
        for (var round = 0; round < 4; round++)
        {
            using var h = new GamePlayHarness([path], p => p.Round = round);
            using var log = Log.Capture();
            h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
            h.Seconds(1.2f);
            var root = h.RunningLevel!;
            var level = root.GetComponent<DrawPathLevel>()!;
            var done = false;
            h.Game.StartCoroutine(Until(new PathDrawingSolver().Solve(root), () => done = true));
            // Gives the solver at most 2400 frames. Running out does not fail here; the Won check
            // below does, and its message lists each character's outcome and the logged warnings.
            for (var i = 0; i < 60 * 40 && !done; i++) h.Frames(1);
            Assert.True(level.Won, $"{path} round {round}: " + string.Join(", ", level.allPlayers.Select(p => $"{p.name} {p.Outcome}")) + " | " + string.Join(" | ", log.Warnings));
            Assert.Empty(log.Errors);
        }
    }

    /// <summary>
    /// Passes on each value the inner routine yields, so its waits keep their meaning, and calls
    /// end only after its last step.
    /// </summary>
    private static IEnumerator Until(IEnumerator inner, Action end)
    {
        while (inner.MoveNext()) yield return inner.Current;
        end();
    }
}
