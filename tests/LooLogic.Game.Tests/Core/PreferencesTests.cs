/*
 * Checks the player's saved values: their defaults, their return after a restart, the reset, and
 * the repair of a damaged theme list. The tests share one data directory through the engine field,
 * and Restart replaces that engine so that values must come back from the store and not from
 * memory. Preferences gives the typed view, while Prefs reads or plants the raw stored entries
 * beneath it.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("loologic-prefs-").FullName;
    private Platform.Engine engine;

    public PreferencesTests()
    {
        engine = NewEngine();
    }

    private Platform.Engine NewEngine()
    {
        return new Platform.Engine(new EngineOptions { DataDirectory = dataDir });
    }

    /// <summary>Closes the store and opens it again, as a new process would.</summary>
    private void Restart()
    {
        // The old engine is closed before the new one opens the same directory, so both never hold
        // the store at once.
        engine.Dispose();
        engine = NewEngine();
    }

    public void Dispose()
    {
        // The engine goes first, since it works in the directory that is deleted next.
        engine.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void FirstRunShowsTheDefaults()
    {
        var p = Preferences.Instance;
        Assert.Equal((1, 0, 1, 0, 1f, 0.1f, 0, 0), (p.Level, p.Round, p.CurrentLevel, p.Coins, p.Effects, p.Music, p.Vibrate, p.Notification));
        Assert.Equal([1, 0, 0, 0], p.Theme);
        Assert.Equal((0, 0f, 1), (p.SelectedTheme, p.GiftBoxMaskValue, p.LevelUnlock));
        Assert.Null(p.CountryName);
    }

    [Fact]
    public void AValueSetIsThereAfterARestart()
    {
        var p = Preferences.Instance;
        p.Coins = 420;
        p.Music = 0.35f;
        p.CountryName = "UnitedKingdom";
        p.L6sub = 2;
        Restart();
        p = Preferences.Instance;
        Assert.Equal((420, 0.35f, "UnitedKingdom", 2), (p.Coins, p.Music, p.CountryName, p.L6sub));
    }

    [Fact]
    public void WritingAThemeUnlocksOnlyThatThemeAndStoresTheWholeList()
    {
        var p = Preferences.Instance;
        // The assigned array holds a theme index, not a new list: [2] sets entry 2 to 1 and leaves
        // the others, giving 1,0,1,0.
        p.Theme = [2];
        Assert.Equal([1, 0, 1, 0], p.Theme);
        Assert.Equal("1,0,1,0", Prefs.GetString("Theme", ""));
        Assert.Equal(0, p.SelectedTheme);
    }

    [Fact]
    public void ResetGoesBackToTheFirstLevelAndKeepsCoins()
    {
        var p = Preferences.Instance;
        p.Level = 57;
        p.Round = 3;
        p.Coins = 900;
        p.Reset();
        Assert.Equal((1, 0, 900), (p.Level, p.Round, p.Coins));
        // The fallback of -1 differs from both expected values, so a missing entry cannot pass for
        // a stored one.
        Assert.Equal((1, 0), (Prefs.GetInt("level", -1), Prefs.GetInt("round2", -1)));
    }

    /// <summary>
    /// Unreadable text gives an error and a usable list; a short list such as "1,1" is padded with
    /// zeros silently, and a fifth entry is kept.
    /// </summary>
    [Theory]
    [InlineData("1,0,x,0", new[] { 1, 0, 0, 0 }, true)]
    [InlineData("", new[] { 1, 0, 0, 0 }, true)]
    [InlineData("garbage", new[] { 1, 0, 0, 0 }, true)]
    [InlineData("1,1", new[] { 1, 1, 0, 0 }, false)]
    [InlineData("1,0,0,1,1", new[] { 1, 0, 0, 1, 1 }, false)]
    public void AStoredThemeTextThatIsNotAFullListIsMendedOnLoad(string stored, int[] expected, bool logsError)
    {
        // The text is planted in the raw store, then the restart forces the next Preferences
        // instance to parse it.
        Prefs.SetString("Theme", stored);
        Restart();
        using var log = Log.Capture();
        var p = Preferences.Instance;
        Assert.Equal(expected, p.Theme);
        Assert.Equal(logsError, log.Errors.Any(e => e.Contains("Theme")));
        // Unlocking the last of the four themes proves that the mended list is long enough to be
        // indexed and written.
        p.Theme = [3];
        Assert.Equal(1, p.Theme[3]);
    }
}
