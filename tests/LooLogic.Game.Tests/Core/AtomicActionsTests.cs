using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Core;

/// <summary>
/// A game action that changes several keys commits them in one write, so a crash between them cannot leave half
/// (the store's own kill test proves a batch is all or nothing on disk).
/// </summary>
public sealed class AtomicActionsTests
{
    [Fact]
    public void AdvancingTheRoundWritesRoundAndLevelTogether()
    {
        var commits = new List<IReadOnlyList<string>>();
        using var h = new GamePlayHarness([Win], p =>
        {
            p.Level = 2; // past the one level: the next round begins as the scene opens
            Engine.Current.Store.Committed += commits.Add;
        });
        Assert.Equal((1, 1), (h.Prefs.Round, h.Prefs.Level));
        Assert.Contains(commits, c => c.Contains("round2") && c.Contains("level"));
        Assert.DoesNotContain(commits, c => c.Contains("round2") != c.Contains("level"));
    }

    [Fact]
    public void WinningALevelWritesTheWinAndThenTheNextLevelEachInOneWrite()
    {
        using var h = new GamePlayHarness([Win, Win]);
        var commits = new List<IReadOnlyList<string>>();
        h.Engine.Store.Committed += commits.Add;
        WinLevel(h);

        Assert.Equal(2, h.Prefs.Level);
        // Together or not at all: a crash between them would leave the gift progress counted for a level still to play.
        Assert.Contains(commits, c => c.Contains("levelSuccessCounter") && c.Contains("levelUnlock"));
        var next = Assert.Single(commits, c => c.Contains("level"));
        Assert.Contains("giftBoxMaskValue", next);
        Assert.Contains("addCounter", next);
    }

    [Fact]
    public void BuyingDecorWritesThePriceAndTheItemTogether()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.Coins = 1000; p.TutorialUnlocked = 4; });
        WinLevel(h);
        OpenStore(h);
        SelectItem(h, "Gift5");
        var commits = new List<IReadOnlyList<string>>();
        h.Engine.Store.Committed += commits.Add;
        h.Click(Button(Sheet + "/Buy"));

        Assert.Equal((100, 1), (h.Prefs.Coins, h.Prefs.Sofa));
        Assert.Contains(commits, c => c.Contains("coins") && c.Contains("sofa"));
    }

    [Theory]
    [InlineData("coins", -500, 0)]
    [InlineData("reward", -1, 0)]
    [InlineData("vibrate", 9, 1)]
    [InlineData("sofa", -3, 0)]
    [InlineData("SelectedTheme", 17, 3)]
    public void AnIntOutOfItsRangeIsMendedOnLoadAndStoredBack(string key, int stored, int mended)
    {
        using var log = Log.Capture();
        using var h = new GamePlayHarness([Win], _ => Reloaded(() => Prefs.SetInt(key, stored)));
        Assert.Equal(mended, h.Engine.Store.GetInt(key, -99));
        Assert.Contains(log.Warnings, w => w.Contains($"stored {key} {stored}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("music", 7f, 1f)]
    [InlineData("giftBoxMaskValue", float.NaN, 0f)]
    [InlineData("effects", -1f, 0f)]
    public void AFloatOutOfItsRangeIsMendedOnLoadAndStoredBack(string key, float stored, float mended)
    {
        using var h = new GamePlayHarness([Win], _ => Reloaded(() => Prefs.SetFloat(key, stored)));
        Assert.Equal(mended, h.Engine.Store.GetFloat(key, -99f));
    }

    /// <summary>Writes behind the player record's back, then has it read the save again, as the next start would.</summary>
    private static void Reloaded(Action write)
    {
        write();
        Preferences.Forget();
    }
}
