/*
 * Checks that the gameplay scene's parts are joined up once the harness has started it with one
 * level: the objects that the UI and game registries refer to, a script held back until the player
 * has control, and the materials that a bathroom theme repaints. Each test builds its own harness,
 * so no scene state passes between them.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

public sealed class SceneWiringTests
{
    private static readonly string[] OneLevel = ["Fixtures/Levels/Win"];

    [Fact]
    public void TheRegistriesPointAtLiveObjectsOfTheGamePlayScene()
    {
        using var h = new GamePlayHarness(OneLevel);
        var ui = h.Ui;
        SceneObject?[] flow = [ui.panel_LevelFailed, ui.panel_LevelComplete, ui.panel_rewardedAdNotAvailable, ui.canvas_mainMenu,
            ui.pauseBtn, ui.nextbutton, ui.skipBtn?.sceneObject, ui.txt_levelObjective?.sceneObject, ui.tweenAnimation_levelObjectiveBG?.sceneObject,
            h.Game.pnGamePlay, h.Game.pnSettings, h.Game.pnPleaseWait, h.Game.noInternet, h.Game.Confeti, h.Game.smiley, h.Game.CurrentLevel,
            h.Game.Level?.sceneObject, ui.can?.sceneObject];
        // The null pattern tests the reference alone, so destruction is checked apart; the scene
        // comparison rules out objects that belong to no loaded scene.
        Assert.All(flow, o => Assert.True(o is not null && !o.IsDestroyed && o.Scene == h.Engine.Scenes.ActiveScene));
        Assert.Same(h.Game.levelManager!.LevelHolder, h.Game.CurrentLevel);
        Assert.NotNull(ui.pauseBtn!.GetComponent<Button>());
        Assert.NotNull(ReferenceObjects.Instance);
    }

    [Fact]
    public void AScriptKeptOffUntilControlIsSwitchedOnOnceAndStaysOn()
    {
        using var h = new GamePlayHarness(OneLevel);
        var holder = h.Engine.Scenes.ActiveScene.Spawn("Gadget");
        var target = holder.AddComponent<TapOutcomeLevel>();
        target.enabled = false;
        holder.AddComponent<ScriptsEnabler>().ScriptToEnable = target;
        h.Seconds(1f);
        Assert.False(target.enabled);
        h.Game.StartGame();
        h.Seconds(0.55f);
        Assert.True(target.enabled);
        // Switching the script off by hand shows whether the enabler acts once: if it set the flag
        // on every frame, the script would be on again half a second later.
        target.enabled = false;
        h.Seconds(0.5f);
        Assert.False(target.enabled);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, -1)]
    [InlineData(-1, -1)]
    public void AThemeGivesEveryBathroomMaterialItsTextureAndAnUnknownThemeChangesNothing(int theme, int expected)
    {
        using var h = new GamePlayHarness(OneLevel);
        var t = h.Game.bathroomTheme;
        var textures = Enumerable.Range(0, 4).Select(i => new Texture2D(2, 2, $"theme {i}")).ToArray();
        t.materials = [.. Enumerable.Range(0, 7).Select(_ => new Material())];
        // All seven texture lists share one array, so a single index predicts every material.
        // Theme 2 must give textures[2] throughout, while 9 and -1 must leave the new materials
        // with no texture.
        t.bathMat = t.enviornmentMat = t.propMat = t.showerFade = t.showerMat = t.sinkMat = t.standMat = textures;
        h.Game.ChangeTheme(theme);
        Assert.All(t.materials, m => Assert.Same(expected < 0 ? null : textures[expected], m!.mainTexture));
    }
}
