using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// Every level asset the game ships (content/Resources/Levels/&lt;Family&gt;/LevelNN) is won in every round by the
/// solver its family registered, through the finger alone, with no error logged. A new family's levels join
/// this test by being in the folder. The levels are dealt to four classes, which xunit runs side by side.
/// </summary>
public static class EveryShippedLevelTests
{
    private const float RoundSeconds = 90f;
    private const int Quarters = 4;

    public sealed class Quarter0
    {
        [Theory]
        [MemberData(nameof(Levels), 0, MemberType = typeof(EveryShippedLevelTests))]
        public void ItsSolverWinsItInEveryRound(string path) => WinEveryRound(path);
    }

    public sealed class Quarter1
    {
        [Theory]
        [MemberData(nameof(Levels), 1, MemberType = typeof(EveryShippedLevelTests))]
        public void ItsSolverWinsItInEveryRound(string path) => WinEveryRound(path);
    }

    public sealed class Quarter2
    {
        [Theory]
        [MemberData(nameof(Levels), 2, MemberType = typeof(EveryShippedLevelTests))]
        public void ItsSolverWinsItInEveryRound(string path) => WinEveryRound(path);
    }

    public sealed class Quarter3
    {
        [Theory]
        [MemberData(nameof(Levels), 3, MemberType = typeof(EveryShippedLevelTests))]
        public void ItsSolverWinsItInEveryRound(string path) => WinEveryRound(path);
    }

    /// <summary>Every shipped level path (Levels/&lt;Family&gt;/LevelNN), in name order, dealt round the quarters.</summary>
    public static TheoryData<string> Levels(int quarter)
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(RepoPaths.Content, "Resources", "Levels");
        var all = Directory.EnumerateFiles(folder, "Level*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(RepoPaths.Content, "Resources"), f).Replace('\\', '/'))
            .Where(r => !r.Contains("/Parts/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        for (var i = quarter; i < all.Count; i += Quarters) data.Add(all[i][..^".json".Length]);
        return data;
    }

    private static void WinEveryRound(string path)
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
