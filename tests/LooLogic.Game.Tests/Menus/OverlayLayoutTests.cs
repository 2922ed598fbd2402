/*
 * Loads real path-drawing levels behind the overlay and compares rectangles in window pixels,
 * measured after a second in which the layout settles. WindowRect turns an interface object into
 * such a rectangle, and Inside and Overlaps do the comparing. The walkers are figures in the scene
 * and have no interface rectangle, so the camera projects a few of their points into the same
 * 540×960 space. The last test measures the coin balance twice, on the overlay and again once play
 * has begun.
 */
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

/// <summary>
/// The overlay in front of a freshly loaded level, laid out on the 540×960 window: its opaque title plate hides the
/// level's objective banner and holds the tagline, and its buttons leave the level's characters in sight.
/// </summary>
public sealed class OverlayLayoutTests
{
    private static Rect WindowRect(SceneObject obj) => GamePlayHarness.WindowRect(obj.GetComponent<RectTransform>()!);

    /// <summary>
    /// Allows half a pixel on each side, so that rounding in the layout does not count as sticking
    /// out.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Fact]
    public void TheTitlePlateIsOpaqueAndCoversTheObjectiveBannerAndTheTagline()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01"]);
        h.Seconds(1f);
        var overlay = h.Ui.canvas_mainMenu!;
        var plate = overlay.transform.Find("Title/Plate")!.sceneObject;
        var banner = h.Ui.tweenAnimation_levelObjectiveBG!.sceneObject;
        Assert.True(banner.activeInHierarchy, "the level shows its objective banner behind the overlay");
        Assert.Equal(1f, plate.GetComponent<Image>()!.color.a);
        Assert.True(Inside(WindowRect(banner), WindowRect(plate)), $"banner {WindowRect(banner)} peeks out of the plate {WindowRect(plate)}");
        Assert.True(Inside(WindowRect(overlay.transform.Find("Title/Tagline")!.sceneObject), WindowRect(plate)), "the tagline is off its plate");
    }

    /// <summary>
    /// The format pads to two digits, giving Level01 to Level12 as the level folders are named.
    /// </summary>
    public static TheoryData<string> PathLevels => [.. Enumerable.Range(1, 12).Select(n => $"Level{n:00}")];

    [Theory]
    [MemberData(nameof(PathLevels))]
    public void NoCharacterStandsBehindThePlayOrStoreButton(string level)
    {
        using var h = new GamePlayHarness([$"Levels/PathDrawing/{level}"]);
        h.Seconds(1f);
        var overlay = h.Ui.canvas_mainMenu!;
        var buttons = new[] { "Play/Button", "Store/Button" }.Select(p => (p, rect: WindowRect(overlay.transform.Find(p)!.sceneObject))).ToList();
        var camera = Camera.main!;
        var walkers = h.RunningLevel!.GetComponentsInChildren<PlayerFollowPath>();
        // Without this check a level with no walkers would pass, as the loop below would have
        // nothing to test.
        Assert.NotEmpty(walkers);
        foreach (var walker in walkers)
        {
            // Viewport points run from 0 to 1 with y upwards, while window rectangles have y
            // downwards, hence the 1 - y: the viewport point (0.5, 0.25) becomes (270, 720) in the
            // window.
            var t = walker.transform;
            // Feet, head and shoulders of the figure, as the player sees them.
            var seen = new[] { Vector3.Zero, new Vector3(0, 1.6f, 0), new Vector3(-0.3f, 1.1f, 0), new Vector3(0.3f, 1.1f, 0) }
                .Select(p => camera.WorldToViewportPoint(t.TransformPoint(p)))
                .Select(v => new Vector2(v.X * 540f, (1f - v.Y) * 960f)).ToList();
            // The smallest upright box around the four projected points stands for the figure.
            var body = Rect.FromMinMax(new Vector2(seen.Min(p => p.X), seen.Min(p => p.Y)), new Vector2(seen.Max(p => p.X), seen.Max(p => p.Y)));
            foreach (var (name, rect) in buttons)
                Assert.False(body.Overlaps(rect), $"{level}: {walker.name} at {body} stands behind {name} at {rect}");
        }
    }

    [Fact]
    public void TheCoinBalanceStandsClearOfTheOverlayAndOfThePlayTimeHud()
    {
        using var h = new GamePlayHarness(["Levels/PathDrawing/Level01"], p => p.Coins = 120);
        h.Seconds(1f);
        var coins = h.Ui.currency_manager_references.coinsObj!;
        Assert.True(coins.activeInHierarchy, "a player with coins sees no balance");
        var overlay = h.Ui.canvas_mainMenu!;
        var screen = new Rect(0, 0, 540, 960);
        // Collects every overlap as a message instead of stopping at the first, so a failure names
        // all of them. Objects that are not active are skipped, since they cannot cover anything.
        List<string> Faults(IEnumerable<(string name, SceneObject obj)> others)
        {
            // Measured anew on each call, because the second call comes after play has started and
            // the balance may stand elsewhere.
            var at = WindowRect(coins);
            var faults = others.Where(o => o.obj.activeInHierarchy && WindowRect(o.obj).Overlaps(at)).Select(o => $"the balance at {at} lies over {o.name}").ToList();
            if (!Inside(at, screen)) faults.Add($"the balance at {at} is off the screen");
            return faults;
        }

        var onOverlay = Faults([("the title plate", overlay.transform.Find("Title")!.sceneObject), ("the gear", overlay.transform.Find("Gear")!.sceneObject)]);
        Assert.True(onOverlay.Count == 0, string.Join("; ", onOverlay));

        h.Click(overlay.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1.5f);
        // Takes every direct child of the play-time panel, so an element added there later is
        // checked too. The objective banner is appended by hand.
        var hud = h.Game.pnGamePlay!.transform.Children.Select(c => (c.sceneObject.name, c.sceneObject)).Append(("the objective banner", h.Ui.ObjectiveBanner!));
        var inPlay = Faults(hud);
        Assert.True(inPlay.Count == 0, string.Join("; ", inPlay));
    }
}
