using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// Every level asset the game ships (content/Resources/Levels/&lt;Family&gt;/LevelNN) is won in every round by the
/// solver its family registered, through the finger alone, with no error logged. A new family's levels join
/// this test by being in the folder.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EveryShippedLevelTests
{
    private const float RoundSeconds = 90f;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(RepoPaths.Content, "Resources", "Levels");
        foreach (var file in Directory.EnumerateFiles(folder, "Level*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Path.Combine(RepoPaths.Content, "Resources"), file).Replace('\\', '/');
            if (relative.Contains("/Parts/", StringComparison.Ordinal)) continue;
            data.Add(relative[..^".json".Length]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ItsSolverWinsItInEveryRound(string path)
    {
        for (var round = 0; round < 4; round++)
        {
            using var h = new GamePlayHarness([path], p => p.Round = round);
            using var log = Log.Capture();
            h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
            h.Seconds(1.2f);
            var root = h.RunningLevel!;
            var level = root.GetComponent<LevelScript>();
            Assert.True(level != null, $"{path}: its root has no level script");
            var solver = Autoplay.SolverFor(root);
            Assert.True(solver != null, $"{path}: no registered solver knows it");
            var done = false;
            h.Game.StartCoroutine(Until(solver.Solve(root), () => done = true));
            for (var i = 0; i < 60 * RoundSeconds && !(done && level.HasResult); i++) h.Frames(1);
            Assert.True(level.Won == true, $"{path} round {round}: {(level.HasResult ? "lost" : "no result")} | " + string.Join(" | ", log.Warnings));
            Assert.Empty(log.Errors);
        }
    }

    private static IEnumerator Until(IEnumerator inner, Action end)
    {
        while (inner.MoveNext()) yield return inner.Current;
        end();
    }
}
