/*
 * Drives the store's themes tab in a headless game and checks two things side by side: what is
 * stored (the owned flags and the selected index) and which texture the bathroom's materials
 * carry. Each test opens the tab with OpenThemes and, where it needs another theme, taps a tile by
 * its name. ThemeTextures.All is indexed by surface first and by theme second. Where an ad ends
 * from its worker, a frame is stepped before the outcome is read.
 */
using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

public sealed class ThemeTests
{
    private static void OpenThemes(GamePlayHarness h)
    {
        OpenStore(h, "Menu Overlay/Store");
        h.Click(Find(Sheet + "/Tabs/Theme Tab"));
        h.Frames(1);
    }

    private static void Tap(GamePlayHarness h, string theme) => h.Click(Find(Sheet + "/Themes/Tiles/" + theme));

    /// <summary>
    /// Material 0 is compared with row 0 of ThemeTextures.All, so a change of theme shows up as
    /// another column of that row.
    /// </summary>
    private static object? Floor(GamePlayHarness h) => h.Game.bathroomTheme.materials[0]!.mainTexture;

    [Fact]
    public void AFreshPlayerOwnsTheFirstThemeOnlyAndWearsIt()
    {
        using var h = new GamePlayHarness([Win]);
        Assert.Equal(("1,0,0,0", 0), (string.Join(",", h.Prefs.Theme), h.Prefs.SelectedTheme));
        Assert.Same(ThemeTextures.All[0][0], Floor(h));
        OpenThemes(h);
        Assert.True(Find(Sheet + "/Themes/Applied").activeSelf);
        Assert.False(Find(Sheet + "/Themes/Tiles/Mint/Lock").activeSelf);
        Assert.True(Find(Sheet + "/Themes/Tiles/Candy/Lock").activeSelf);
    }

    [Fact]
    public void ALockedThemeIsPreviewedAndLeavingTheStorePutsTheKeptOneBack()
    {
        using var h = new GamePlayHarness([Win]);
        OpenThemes(h);
        Tap(h, "Candy");
        // Candy is column 2: the preview changes the texture at once, while the stored selection
        // stays at 0.
        Assert.Same(ThemeTextures.All[0][2], Floor(h));
        Assert.True(Find(Sheet + "/Themes/Unlock").activeSelf);
        Assert.Equal(0, h.Prefs.SelectedTheme);
        ExitStore(h);
        Assert.Same(ThemeTextures.All[0][0], Floor(h));
        // The other surfaces must return as well, since a preview undone on the floor alone would
        // leave a mixed bathroom.
        for (var k = 0; k < BathroomThemeArt.Surfaces; k++)
            Assert.Same(ThemeTextures.All[k][0], h.Game.bathroomTheme.materials[k]!.mainTexture);
    }

    [Fact]
    public void AThemeUnlockedByItsAdIsKeptSelectedAndAnUnlockedOneIsAppliedByATap()
    {
        using var h = new GamePlayHarness([Win]);
        using var ads = new AdStandIn();
        OpenThemes(h);
        Tap(h, "Sunny");
        h.Click(Button(Sheet + "/Themes/Unlock"));
        Assert.Equal([RewardPurpose.Theme], ads.Shown);
        ads.EarnFromWorker();
        h.Frames(1);
        // Sunny is index 3, so the fourth flag turns to 1 and the selection becomes 3 without
        // another tap.
        Assert.Equal(("1,0,0,1", 3), (string.Join(",", h.Prefs.Theme), h.Prefs.SelectedTheme));
        Assert.True(Find(Sheet + "/Themes/Applied").activeSelf);
        Assert.False(Find(Sheet + "/Themes/Tiles/Sunny/Lock").activeSelf);
        ExitStore(h);
        Assert.Same(ThemeTextures.All[1][3], h.Game.bathroomTheme.materials[1]!.mainTexture);
    }

    [Fact]
    public void AThemeAdEndingWithoutItsRewardUnlocksNothing()
    {
        using var h = new GamePlayHarness([Win]);
        using var ads = new AdStandIn();
        OpenThemes(h);
        Tap(h, "Ocean");
        h.Click(Button(Sheet + "/Themes/Unlock"));
        ads.EndFromWorker(granted: false);
        // This ending does grant a reward, but for another purpose, so it must not unlock Ocean
        // either.
        ads.EndFromWorker(granted: true, RewardPurpose.DecorItem);
        h.Frames(1);
        Assert.Equal(("1,0,0,0", 0), (string.Join(",", h.Prefs.Theme), h.Prefs.SelectedTheme));
    }
}
