/*
 * Checks how LevelSelection locks, pages and starts levels. Most tests open the MainMenu scene in
 * a GamePlayHarness with a list of fixture levels and a stored LevelUnlock, let two frames pass,
 * then read the buttons or click through the cards. The buttons in its levels array are slots that
 * get reused: the current page decides which level a slot stands for. The last test builds the
 * component by hand in a bare engine, to give it a lock picture array shorter than its buttons.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Menus;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

public sealed class LevelSelectionTests
{
    private const string Win = "Fixtures/Levels/Win";

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void LevelsUpToTheUnlockedOneCanBeChosenAndTheRestShowALock(int unlocked)
    {
        // The loop covers every slot, also those past the three listed levels: with 5 unlocked,
        // slots 0 to 4 are open although only three levels exist.
        using var h = new GamePlayHarness([Win, Win, Win], p => p.LevelUnlock = unlocked, firstScene: "MainMenu");
        h.Frames(2);
        var selection = h.Object("Level Selection").GetComponent<LevelSelection>()!;
        for (var i = 0; i < selection.levels.Length; i++)
        {
            var open = i < unlocked;
            Assert.Equal(open, selection.levels[i].interactable);
            Assert.Equal(!open, selection.levels[i].transform.Find("lock")!.sceneObject.activeSelf);
        }
    }

    [Fact]
    public void AShortListShowsOnlyItsLevelsAndNoPageArrows()
    {
        using var h = new GamePlayHarness([Win, Win, Win], p => p.LevelUnlock = 3, firstScene: "MainMenu");
        h.Frames(2);
        var selection = h.Object("Level Selection").GetComponent<LevelSelection>()!;
        // A slot is hidden through its button's parent, so that object's activeSelf is read and
        // not the button's own.
        Assert.Equal([true, true, true, false, false], selection.levels.Take(5).Select(b => b.transform.parent!.sceneObject.activeSelf));
        Assert.False(selection.nextPage!.transform.parent!.sceneObject.activeSelf);
        Assert.False(selection.previousPage!.transform.parent!.sceneObject.activeSelf);
    }

    [Fact]
    public void ALongListTurnsPagesAndAButtonStandsForTheLevelOfItsPage()
    {
        // Twenty levels make a full page of 15 and a second page of 5, and unlocking 18 puts the
        // border between open and locked inside the second page.
        using var h = new GamePlayHarness([.. Enumerable.Repeat(Win, 20)], p => p.LevelUnlock = 18, firstScene: "MainMenu");
        h.Frames(2);
        var selection = h.Object("Level Selection").GetComponent<LevelSelection>()!;
        Assert.Equal((20, 0), (selection.LevelCount, selection.Page));
        h.Click(h.Object("Canvas/Main/Levels/Button"));
        Assert.Equal("LEVELS 1-15", h.Object("Canvas/Levels/Card/Ribbon/Title").GetComponent<Text>()!.text);
        Assert.False(selection.previousPage!.interactable);

        h.Click(h.Object("Canvas/Levels/Card/Next Page/Button"));
        Assert.Equal("LEVELS 16-20", h.Object("Canvas/Levels/Card/Ribbon/Title").GetComponent<Text>()!.text);
        // Slot 1 on the second page stands for level 15 + 1 + 1 = 17.
        Assert.Equal("17", selection.levels[1].transform.Find("Label")!.GetComponent<Text>()!.text);
        Assert.False(selection.levels[5].transform.parent!.sceneObject.activeSelf);
        Assert.True(selection.levels[2].interactable);   // level 18
        Assert.False(selection.levels[3].interactable);  // level 19, still locked
        Assert.False(selection.nextPage!.interactable);

        // The object keeps its slot name on every page, so "Level 2" stores level 17 here.
        h.Click(h.Object("Canvas/Levels/Card/Level 2/Button"));
        Assert.Equal(17, h.Prefs.Level);
    }

    [Fact]
    public void ChoosingALevelKeepsTheRoundAndGoesThroughTheLoadingScene()
    {
        // Round 2 must survive the choice, since the shown number counts earlier rounds: 2 rounds
        // of 3 levels plus level 3 gives the "LEVEL 9" expected at the end.
        using var h = new GamePlayHarness([Win, Win, Win], p => (p.Round, p.LevelUnlock) = (2, 3), firstScene: "MainMenu");
        h.Frames(2);
        h.Click(h.Object("Canvas/Main/Levels/Button"));
        h.Click(h.Object("Canvas/Levels/Card/Level 3/Button"));
        Assert.Equal((3, 2), (h.Prefs.Level, h.Prefs.Round));
        h.Frames(1);
        Assert.Equal("LoadingScene", h.ActiveScene);
        Assert.True(h.Until(() => h.ActiveScene == "GamePlay", 10f));
        h.Frames(2);
        Assert.Equal("LEVEL 9", h.Game.Level!.text);
    }

    [Fact]
    public void AShortArrayOfLockPicturesFallsBackToTheCommonLock()
    {
        var dir = Directory.CreateTempSubdirectory("loologic-select-").FullName;
        // ShortLockArray disposes its engine before it returns, so the engine is gone when the
        // finally block deletes its data directory.
        try { ShortLockArray(dir); }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void ShortLockArray(string dataDir)
    {
        using var engine = new Platform.Engine(new EngineOptions { DataDirectory = dataDir });
        var common = Sprite.Whole(new Texture2D(4, 4, "common"));
        var own = Sprite.Whole(new Texture2D(4, 4, "own"));
        LevelSelection? selection = null;
        using var log = Log.Capture();
        engine.BuildBatch(() =>
        {
            var root = engine.Scenes.ActiveScene.Spawn("Selection");
            selection = root.AddComponent<LevelSelection>();
            selection.lockSprite = common;
            selection.multipleLocks = true;
            selection.multipleLockSprite = [own, own];
            selection.levels = [.. Enumerable.Range(0, 4).Select(i =>
            {
                var b = SceneObject.Create("Level " + (i + 1), root.transform).AddComponent<Button>();
                SceneObject.Create("lock", b.transform).AddComponent<Image>();
                return b;
            })];
        });
        engine.Frame(1 / 60f);
        var locks = selection!.levels.Select(b => b.transform.Find("lock")!.GetComponent<Image>()!.sprite).ToArray();
        // The open first level gets no lock picture, the second takes its own from index 1, and
        // indexes 2 and 3 lie past the two-item array and take the common one. The fallback is
        // logged as one warning for the two buttons together.
        Assert.Equal([null, own, common, common], locks);
        Assert.Empty(log.Errors);
        Assert.Single(log.Warnings);
    }
}
