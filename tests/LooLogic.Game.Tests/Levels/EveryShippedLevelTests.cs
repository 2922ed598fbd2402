using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// Every level asset the game ships (content/Resources/Levels/&lt;Family&gt;/LevelNN) is won in every round by the
/// solver its family registered, through the finger alone, with no warning or error logged. A new family's levels join
/// this test by being in the folder. The levels are dealt to four classes, which xunit runs side by side.
/// </summary>
public static class EveryShippedLevelTests
{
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
        var all = All();
        for (var i = quarter; i < all.Count; i += Quarters) data.Add(all[i]);
        return data;
    }

    /// <summary>Every shipped level path (Levels/&lt;Family&gt;/LevelNN), in name order.</summary>
    public static List<string> All()
    {
        var folder = Path.Combine(RepoPaths.Content, "Resources", "Levels");
        return [.. Directory.EnumerateFiles(folder, "Level*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(RepoPaths.Content, "Resources"), f).Replace('\\', '/'))
            .Where(r => !r.Contains("/Parts/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(r => r[..^".json".Length])];
    }

    private static void WinEveryRound(string path)
    {
        for (var round = 0; round < 4; round++)
            if (SolverPlay.Fault(path, round) is { } fault) Assert.Fail(fault);
    }
}
