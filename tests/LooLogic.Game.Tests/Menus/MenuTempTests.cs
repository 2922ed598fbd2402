/*
 * Checks that MainMenuUI disables the LevelScript on the object held in its temp field, using a
 * bare engine in which both are built in one batch.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Menus;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

public sealed class MenuTempTests
{
    private sealed class StillLevel : LevelScript;

    [Fact]
    public void TheLevelScriptTheMenuShowsIsKeptStill()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = Directory.CreateTempSubdirectory("loologic-menu-temp-").FullName });
        StillLevel? level = null;
        engine.BuildBatch(() =>
        {
            var shown = SceneObject.Create("Poop Level");
            level = shown.AddComponent<StillLevel>();
            SceneObject.Create("Menu").AddComponent<MainMenuUI>().temp = shown;
        });
        // No frame is stepped, so the script must be disabled by the time the batch ends.
        Assert.False(level!.enabled);
    }
}
