/*
 * Checks how progress through the level list is stored and shown. The harness tests start the
 * gameplay scene, usually from seeded prefs, drive it with button calls and simulated time, then
 * read back the prefs, the level label and the running level. With N levels the shown number is
 * round × N + level, and rounds run from 0 to 3 before the count wraps to 1.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

public sealed class RoundTests
{
    private static readonly string[] TwoLevels = ["Fixtures/Levels/Win", "Fixtures/Levels/Win"];

    /// <summary>
    /// The waits let the start and the win play out before next is pressed, and the closing frame
    /// lets the change of level take effect before anything is asserted.
    /// </summary>
    private static void WinAndNext(GamePlayHarness h)
    {
        h.Game.StartGame();
        h.Seconds(0.6f);
        h.Game.LevelComplete(0f);
        h.Seconds(2.1f);
        h.Game.btn_Next();
        h.Frames(1);
    }

    [Theory]
    // stored level, round → after winning and pressing next: level, round, shown number (N = 2)
    [InlineData(1, 0, 2, 0, 2)]
    [InlineData(2, 0, 1, 1, 3)]
    [InlineData(2, 1, 1, 2, 5)]
    [InlineData(2, 3, 1, 0, 1)]
    public void WinningTheLastLevelOfARoundStartsTheNextRoundAndTheLastRoundWraps(int level, int round, int nextLevel, int nextRound, int shown)
    {
        using var h = new GamePlayHarness(TwoLevels, p => { p.Level = level; p.Round = round; p.Coins = 777; });
        WinAndNext(h);
        Assert.Equal((nextLevel, nextRound, shown), (h.Prefs.Level, h.Prefs.Round, h.Prefs.CurrentLevel));
        Assert.Equal(("LEVEL " + shown, nextRound), (h.Game.Level!.text, LevelManager.STAGE));
        Assert.Equal(777, h.Prefs.Coins);
        Assert.NotNull(h.RunningLevel);
    }

    /// <summary>
    /// A level past the end moves on one round however far it overshoots (9 in round 1 gives level
    /// 1, round 2), a level below 1 becomes 1 in the same round, and a round outside 0 to 3 becomes
    /// 0.
    /// </summary>
    [Theory]
    // stored level, round → at scene start: level, round, shown number (N = 2)
    [InlineData(1, 0, 1, 0, 1)]
    [InlineData(3, 0, 1, 1, 3)]   // the app closed between winning the round's last level and next
    [InlineData(3, 3, 1, 0, 1)]
    [InlineData(9, 1, 1, 2, 5)]
    [InlineData(0, 2, 1, 2, 5)]
    [InlineData(-4, 0, 1, 0, 1)]
    [InlineData(2, 5, 2, 0, 2)]
    [InlineData(1, -2, 1, 0, 1)]
    public void AStoredPositionOutsideTheListStartsSomewhereValid(int level, int round, int startLevel, int startRound, int shown)
    {
        using var log = Log.Capture();
        using var h = new GamePlayHarness(TwoLevels, p => { p.Level = level; p.Round = round; });
        h.Frames(2);
        Assert.Equal((startLevel, startRound, shown), (h.Prefs.Level, h.Prefs.Round, h.Prefs.CurrentLevel));
        Assert.Equal("LEVEL " + shown, h.Game.Level!.text);
        Assert.NotNull(h.RunningLevel);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(8, 2, 3)]
    public void TheStartLevelFromTheCommandLineOpensAtItsPositionAndRound(int shown, int level, int round)
    {
        // Prepare runs in the setup callback, where other tests seed the prefs, so the request is
        // in place when the scene starts. Shown 8 with N = 2 gives level 7 % 2 + 1 = 2 and round 7
        // / 2 = 3.
        using var h = new GamePlayHarness(TwoLevels, _ => Assert.Equal(LevelEntry.GamePlayScene, LevelEntry.Prepare(Platform.Engine.Current, shown, out string _)));
        Assert.Equal((level, round, shown), (h.Prefs.Level, h.Prefs.Round, h.Prefs.CurrentLevel));
        Assert.Equal("LEVEL " + shown, h.Game.Level!.text);
        // The start uses the request up, so it can't apply to a later one.
        Assert.Null(LevelManager.PendingShownLevel);
    }

    [Fact]
    public void AGamePlaySceneWithoutLevelsLeavesTheStoredProgressAlone()
    {
        using var log = Log.Capture();
        using var h = new GamePlayHarness([], p => { p.Level = 7; p.Round = 2; });
        h.Game.btn_Next();
        h.Frames(2);
        Assert.Equal((7, 2), (h.Prefs.Level, h.Prefs.Round));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AFirstRunStartsAtLevelOneWithTheDefaults()
    {
        using var h = new GamePlayHarness(TwoLevels);
        Assert.Equal((1, 0, 1, 1), (h.Prefs.Level, h.Prefs.Round, h.Prefs.CurrentLevel, h.Prefs.LevelUnlock));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LevelUnlockNeverPassesTheNumberOfLevels()
    {
        using var h = new GamePlayHarness(TwoLevels, p => { p.Level = 1; p.LevelUnlock = 1; });
        WinAndNext(h);
        Assert.Equal(2, h.Prefs.LevelUnlock);
        h.Seconds(5f);
        WinAndNext(h);
        // The second win ends the round: the unlock count stays at N = 2 while the round goes up.
        Assert.Equal((2, 1), (h.Prefs.LevelUnlock, h.Prefs.Round));
    }

    [Theory]
    [InlineData(0, "Stage A")]
    [InlineData(1, "Stage B")]
    [InlineData(2, "Stage A")]
    [InlineData(3, "Stage B")]
    public void AStagedLevelPicksItsSubAssetByRound(int round, string stage)
    {
        using var h = new GamePlayHarness(["Fixtures/Levels/Staged"], p => p.Round = round);
        h.Frames(1);
        var manager = h.RunningLevel!.GetComponent<StageManager>()!;
        // Two stages alternate, so rounds 2 and 3 repeat those of 0 and 1.
        Assert.Equal(round % 2, manager.CurrentStage);
        Assert.Equal(stage, Assert.Single(manager.transform.Children).name);
    }

    /// <summary>
    /// Shown numbers count from 1, so one comes off before dividing: 60 gives 59 % 30 + 1 = 30 and
    /// 59 / 30 = 1, where 60 itself would give position 0, round 2.
    /// </summary>
    [Theory]
    [InlineData(65, 5, 2)]
    [InlineData(60, 30, 1)]
    [InlineData(12, 12, 0)]
    [InlineData(30, 30, 0)]
    [InlineData(31, 1, 1)]
    [InlineData(120, 30, 3)]
    [InlineData(1, 1, 0)]
    public void AShownLevelNumberSplitsIntoPositionAndRound(int shown, int level, int round) =>
        Assert.Equal((level, round), LevelManager.SplitShownLevel(shown, 30));
}
