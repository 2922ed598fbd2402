using LooLogic.Game.Core;
using LooLogic.Game.Menus;
using LooLogic.Game.Tests.Flow;

namespace LooLogic.Game.Tests.Menus;

/// <summary>A run started at a chosen level (<c>--level N</c>) labels the overlay's play button with that level.</summary>
public sealed class LevelEntryOverlayTests
{
    private const string Win = "Fixtures/Levels/Win";

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void ThePlayButtonNamesTheLevelTheRunStartedAt(int shown)
    {
        using var h = new GamePlayHarness([Win, Win, Win, Win], _ => LevelManager.PendingShownLevel = shown);
        h.Frames(2);
        Assert.Equal(shown, h.Prefs.CurrentLevel);
        Assert.Equal($"LEVEL {shown}", h.Ui.canvas_mainMenu!.GetComponent<MainMenu>()!.txt_playButton!.text);
    }
}
