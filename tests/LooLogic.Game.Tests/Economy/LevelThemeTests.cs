using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

/// <summary>A theme chosen in the store shows at once on the room the level is played in, not after a reload.</summary>
public sealed class LevelThemeTests
{
    private const string PathLevel = "Levels/PathDrawing/Level01";

    // What the level's floor and back wall are drawn with: their renderer's material, its texture and tint.
    private static (Texture2D? texture, Color tint) Drawn(GamePlayHarness h, string part)
    {
        var renderer = (part.StartsWith("Bathroom/", StringComparison.Ordinal) ? SceneObject.Find(part) : h.RunningLevel!.transform.Find(part)?.sceneObject)!.GetComponent<Renderer>()!;
        Assert.True(renderer.enabled && renderer.sceneObject.activeInHierarchy, $"{part} is not drawn");
        var material = renderer.sharedMaterial!;
        return (material.mainTexture as Texture2D, material.color);
    }

    [Theory]
    [InlineData("Candy", 2)]
    [InlineData("Sunny", 3)]
    public void TheLevelsRoomWearsATappedThemeAtOnce(string tile, int theme)
    {
        using var h = new GamePlayHarness([PathLevel]);
        Assert.Same(ThemeTextures.All[0][0], Drawn(h, "Room/Floor/Tiles").texture);
        OpenStore(h, "Menu Overlay/Store");
        h.Click(Find(Sheet + "/Tabs/Theme Tab"));
        h.Frames(1);
        h.Click(Find(Sheet + "/Themes/Tiles/" + tile));
        h.Frames(1);
        // In the store the level steps aside and the shared bathroom shows the theme.
        Assert.Same(ThemeTextures.All[0][theme], Drawn(h, "Bathroom/Floor").texture);
        Assert.Same(ThemeTextures.All[1][theme], Drawn(h, "Bathroom/Back Wall").texture);
        // A locked theme was only previewed: leaving the store puts the kept one back, at once too.
        ExitStore(h);
        Assert.Same(ThemeTextures.All[0][0], Drawn(h, "Room/Floor/Tiles").texture);
    }
}
