using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Economy;

/// <summary>Steps of a player's way through the level-complete panel and the store, on the real gameplay scene.</summary>
internal static class EconomyPlay
{
    public const string Win = "Fixtures/Levels/Win";
    public const string Card = "Panels/Level Complete/Card";
    public const string Sheet = "Panels/Store/Sheet";

    public static CurrencyManager Currency => CurrencyManager.Instance ?? throw new InvalidOperationException("no CurrencyManager");

    /// <summary>The object at <paramref name="path"/> from a root of the scene, hidden or not.</summary>
    public static SceneObject Find(string path)
    {
        var cut = path.IndexOf('/');
        var root = SceneObject.Find(cut < 0 ? path : path[..cut]);
        var found = cut < 0 ? root : root?.transform.Find(path[(cut + 1)..])?.sceneObject;
        return found ?? throw new InvalidOperationException($"no object at {path}");
    }

    public static SceneObject Button(string path) => Find(path + "/Button");

    /// <summary>Plays the level on screen to a win and waits for the complete panel.</summary>
    public static void WinLevel(GamePlayHarness h)
    {
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(0.6f);
        h.TapScene();
        h.Seconds(2.1f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        // The interstitial after a won level covers the panel until it closes by itself.
        for (var i = 0; i < 600 && h.Engine.GetSystem<HouseAdScreens>().IsShowing; i++) h.Frames(1);
        Assert.False(h.Engine.GetSystem<HouseAdScreens>().IsShowing);
    }

    public static void Next(GamePlayHarness h) => h.Click(Button(Card + "/Next"));

    public static string CoinsLabel => Currency.coinsText!.text;

    public static void OpenStore(GamePlayHarness h, string from = Card + "/Store")
    {
        h.Click(Button(from));
        Assert.True(h.Shown(h.Ui.store));
    }

    public static void SelectItem(GamePlayHarness h, string item) => h.Click(Find(Sheet + "/Decor/Viewport/Content/" + item));

    public static void ExitStore(GamePlayHarness h) => h.Click(Find(Sheet + "/Back"));
}
