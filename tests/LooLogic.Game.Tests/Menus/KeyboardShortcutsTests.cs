/*
 * Plays whole games through key presses in a GamePlayHarness and checks what the keys do to the
 * panels and to the stored coins, level and volumes. The two level tests start play with Enter,
 * wait out the opening, settle the fixture level with a tap and poll until the win or lose panel
 * shows. The mute test stays on the overlay and reads only the preferences.
 */
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

public sealed class KeyboardShortcutsTests
{
    private const string Win = "Fixtures/Levels/Win", Lose = "Fixtures/Levels/Lose";

    [Fact]
    public void EnterPlaysAndSpaceTakesTheRewardThenTheNextLevel()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.TutorialUnlocked = 4);
        h.PressKey(KeyCode.Return);
        h.Seconds(0.7f);
        Assert.True(h.Game.HaveControl);
        h.TapScene(); // the fixture level is won by a tap
        Assert.True(h.Until(() => h.Shown(h.Ui.panel_LevelComplete), 6f));
        h.Seconds(0.5f);

        var coins = h.Prefs.Coins;
        h.PressKey(KeyCode.Space);
        h.Seconds(2.5f);
        Assert.True(h.Prefs.Coins > coins, "the claim was not pressed");
        // The claim may already have led on to the next level, so Enter is pressed only while the
        // win panel still stands.
        if (h.Shown(h.Ui.panel_LevelComplete)) h.PressKey(KeyCode.Return);
        Assert.True(h.Until(() => h.Shown(h.Ui.canvas_mainMenu), 4f));
        Assert.Equal(2, h.Prefs.Level);
    }

    [Fact]
    public void EnterReplaysALostLevel()
    {
        using var h = new GamePlayHarness([Lose]);
        h.PressKey(KeyCode.Return);
        h.Seconds(0.7f);
        h.TapScene();
        Assert.True(h.Until(() => h.Shown(h.Ui.panel_LevelFailed), 6f));
        h.PressKey(KeyCode.Return);
        h.Frames(2);
        Assert.False(h.Shown(h.Ui.panel_LevelFailed));
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
    }

    [Fact]
    public void MSilencesEverySoundAndBringsItBackAsItWas()
    {
        // Two unequal volumes, so that a swapped pair or a common default brought back by the
        // second press would fail.
        using var h = new GamePlayHarness([Win], p => (p.Music, p.Effects) = (0.4f, 0.8f));
        h.PressKey(KeyCode.M);
        Assert.Equal((0f, 0f), (h.Prefs.Music, h.Prefs.Effects));
        h.PressKey(KeyCode.M);
        Assert.Equal((0.4f, 0.8f), (h.Prefs.Music, h.Prefs.Effects));
    }
}
