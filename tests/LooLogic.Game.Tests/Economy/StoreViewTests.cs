/*
 * Checks the home store by reading back what is drawn: icon pixels, label texts and the bounds of
 * the room's renderers projected through the main camera. Owning prepares the bought items before
 * the harness starts, and WinLevelByItsSolver wins the real levels that some tests need. The store
 * shares its camera, banner and pause button with the level, so tests that leave it also check
 * that these come back.
 */
using LooLogic.Game.Economy;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

/// <summary>
/// What the home store shows: each item drawn from its own decor model, owned items marked owned, the level's banner
/// out of the way, and the home framed so every bought item is in sight above the sheet.
/// </summary>
public sealed class StoreViewTests
{
    private const string Content = Sheet + "/Decor/Viewport/Content";

    /// <summary>
    /// Returns a setup step for the harness that also marks the tutorial finished. It can be called
    /// inside a longer setup, as the test that adds coins does.
    /// </summary>
    private static Action<LooLogic.Game.Core.Preferences> Owning(params DecorItem[] items) => p =>
    {
        p.TutorialUnlocked = 4;
        foreach (var item in items) item.Set(p, 1);
    };

    [Fact]
    public void EveryItemsIconIsDrawnFromTheModelItStandsForAtHome()
    {
        using var h = new GamePlayHarness([Win]);
        OpenStore(h, "Menu Overlay/Store");
        h.Frames(1);
        var room = h.Game.Home!.transform.Find("Room")!;
        var items = Find(Content).transform.Children.ToList();
        // Tiles and room objects are paired by position below, so both lists need the same length
        // and the same order.
        Assert.Equal(room.childCount, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var icon = items[i].Find("Swatch/Icon")!.sceneObject.GetComponent<Image>()!;
            var model = room.GetChild(i).sceneObject.GetComponent<DecorModel>()!.model;
            Assert.Equal(DecorIcons.Prefix + model, icon.spriteName);
            var texture = icon.sprite!.texture;
            // A picture of the model on a clear ground: clear corners, and more than a flat disc's few colours.
            Assert.Equal(0f, texture.GetPixel(0, 0).a);
            // The index k walks the picture row by row: at a width of 64, k = 130 is pixel (2, 2).
            // Only nearly opaque pixels count, so the blends along a soft edge do not pass for
            // colours of the model.
            var colours = Enumerable.Range(0, texture.width * texture.height)
                .Select(k => texture.GetPixel(k % texture.width, k / texture.width)).Where(c => c.a > 0.9f)
                .Select(c => c.ToHex()).Distinct().Count();
            Assert.True(colours > 8, $"{items[i].sceneObject.name}'s icon has {colours} colours");
        }
    }

    [Fact]
    public void OwnedItemsSayOwnedInPlaceOfTheirPriceAndABuyTurnsOneOver()
    {
        using var h = new GamePlayHarness([Win], p => { Owning(DecorItem.Flowers)(p); p.Coins = 1000; });
        OpenStore(h, "Menu Overlay/Store");
        h.Frames(1);
        string Price(string item) => Find(Content + "/" + item + "/Price").GetComponent<Text>()!.text;
        Assert.Equal(DecorItemUI.OwnedText, Price("Gift1"));
        Assert.Equal("<sprite index=0> 900", Price("Gift5"));
        SelectItem(h, "Gift5");
        h.Click(Button(Sheet + "/Buy"));
        Assert.Equal(DecorItemUI.OwnedText, Price("Gift5"));
        Assert.False(Find(Content + "/Gift5/Lock").activeSelf);
    }

    [Fact]
    public void TheLevelsBannerStepsAsideForTheStoreAndThePauseButtonComesBackAfter()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01"]);
        h.Seconds(0.5f);
        var banner = h.Ui.tweenAnimation_levelObjectiveBG!.transform.parent!.sceneObject;
        Assert.True(banner.activeInHierarchy);
        OpenStore(h, "Menu Overlay/Store");
        Assert.False(banner.activeInHierarchy, "the objective stays over the store");
        ExitStore(h);
        Assert.True(banner.activeInHierarchy);
        // The pause button can be judged only once play has begun, since the menu covers the level
        // until then.
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(0.6f);
        Assert.True(h.Shown(h.Ui.pauseBtn), "the pause button stayed away after the store");
    }

    [Theory]
    [InlineData("Menu Overlay/Store")]
    [InlineData(Card + "/Store")]
    public void TheHomeIsFramedSoEveryItemIsSeenAboveTheSheetAndTheCameraGoesBackAfter(string from)
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01", Win], Owning([.. DecorItem.All]));
        // The level's camera gets a second to settle, because its position is compared with the
        // one after the store.
        h.Seconds(1f);
        var camera = Camera.main!;
        var before = camera.transform.position;
        if (from.StartsWith(Card, StringComparison.Ordinal)) WinLevelByItsSolver(h);
        OpenStore(h, from);
        h.Seconds(1.5f);
        var sheet = h.Ui.store!.transform.Find("Sheet")!.GetComponent<RectTransform>()!;
        Assert.True(sheet.TryGetLocalToWindow(out var m));
        // Window y grows downwards, so the sheet's top edge is the smaller of the two, whichever
        // way the transform maps them.
        var sheetTop = MathF.Min(Vector2.Transform(new Vector2(0, sheet.rect.yMin), m).Y, Vector2.Transform(new Vector2(0, sheet.rect.yMax), m).Y);
        var seen = new List<string>();
        foreach (var item in h.Game.Home!.transform.Find("Room")!.Children.Select(c => c.sceneObject).Where(o => o.activeSelf))
        {
            seen.Add(item.name);
            foreach (var r in item.GetComponentsInChildren<Renderer>())
            {
                var (lo, hi) = r.worldBounds;
                // The three lowest bits of i pick the low or high side on X, Y and Z, giving all
                // eight corners: i = 5 takes high X, low Y and high Z.
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                    var v = camera.WorldToViewportPoint(corner);
                    // Viewport coordinates run from 0 to 1 with y upwards, so y is flipped for the
                    // 540×960 window: (0.5, 0.75) becomes (270, 240).
                    var at = new Vector2(v.X * 540f, (1f - v.Y) * 960f);
                    // A point behind the camera can still project into the window, so its depth
                    // must be positive too.
                    Assert.True(v.Z > 0 && at.X is >= 0 and <= 540 && at.Y >= 0 && at.Y <= sheetTop,
                        $"{item.name} reaches {at}, out of sight (the sheet starts at {sheetTop:0})");
                }
            }
        }
        // An empty or half-filled room would pass the loop above without a complaint, so the
        // number of items seen is checked as well.
        Assert.True(seen.Count >= 10, $"only {string.Join(", ", seen)} stand at home");
        // The way back is checked only for the visit from the menu, which returns to the level
        // whose camera position was noted.
        if (from.StartsWith(Card, StringComparison.Ordinal)) return;
        ExitStore(h);
        h.Seconds(1.5f);
        Assert.True(Vector3.Distance(before, camera.transform.position) < 0.01f, $"the camera stayed at {camera.transform.position}, not back at {before}");
    }

    [Fact]
    public void AfterTheHomeTheNextLevelFilmsThroughItsOwnCamerasAndALevelWithoutThemFromTheRestingPlace()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01", "Levels/PathDrawing/Level02", Win], p => p.TutorialUnlocked = 4);
        var camera = Camera.main!;
        var rest = camera.transform.position;
        // The first pass goes from Level01 to Level02, which must put a CameraBrain on the main
        // camera. The second goes on to the Win level, checked after the loop.
        for (var level = 0; level < 2; level++)
        {
            WinLevelByItsSolver(h);
            Assert.NotNull(h.Game.Home);
            Next(h);
            h.Seconds(1.5f);
            if (level == 0) Assert.NotNull(camera.GetComponent<CameraBrain>());
        }
        // The fixture level films nothing of its own: the camera stands where the scene put it.
        Assert.Null(camera.GetComponent<CameraBrain>());
        Assert.True(Vector3.Distance(rest, camera.transform.position) < 0.01f, $"the camera rests at {camera.transform.position}, not {rest}");
    }

    /// <summary>
    /// Needs the menu to be showing, since it starts with a press on Play.
    /// </summary>
    private static void WinLevelByItsSolver(GamePlayHarness h)
    {
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        var level = h.RunningLevel!;
        // The solver runs as a coroutine, so it advances only while the wait below steps frames.
        // That wait also outlasts any ad shown after the win, which would otherwise cover the
        // card.
        h.Game.StartCoroutine(Autoplay.SolverFor(level)!.Solve(level));
        Assert.True(h.Until(() => h.Shown(h.Ui.panel_LevelComplete) && !h.Engine.GetSystem<HouseAdScreens>().IsShowing, 30f), "the level was not won");
        // The card pops in before its buttons take a press.
        h.Seconds(1f);
    }
}
