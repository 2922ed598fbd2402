/*
 * Loads each menu scene from the shipped content into an engine of its own and compares every
 * gloss image with the image on its parent. Shines are found by the start of their sprite name and
 * the expected one is looked up from the parent's shape. Mismatches are gathered in a list rather
 * than asserted one by one, so a single run names every faulty button.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Menus;

/// <summary>
/// Every button shine in the menu scenes is its own button's shape, drawn the same way and stretched inside the
/// button, so none of them sticks out past a round or pill end.
/// </summary>
public class ButtonShineTests
{
    /// <summary>
    /// Maps a button's shape to the shine drawn for it. A shape without an entry counts as a fault,
    /// so a new button shape with a shine needs its pair here.
    /// </summary>
    private static readonly Dictionary<string, string> ShineOf = new()
    {
        [UiShapes.Pill] = UiShapes.GlossPill,
        [UiShapes.PanelSmall] = UiShapes.GlossPanelSmall,
        [UiShapes.Circle] = UiShapes.GlossCircle,
    };

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    public void EveryShineMatchesItsButtonAndStaysInsideIt(string scene)
    {
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = RepoPaths.Content });
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        Assert.True(engine.Scenes.LoadNow(scene));
        engine.Frame(1 / 60f);
        var shines = engine.Scenes.AllObjects()
            .Select(o => o.GetComponent<Image>())
            .Where(i => i?.spriteName?.StartsWith("ui/gloss", StringComparison.Ordinal) == true)
            .Select(i => i!).ToList();
        // Without this a scene in which no shine was found would pass with nothing checked.
        Assert.NotEmpty(shines);
        var faults = new List<string>();
        foreach (var shine in shines)
        {
            var face = shine.transform.parent?.sceneObject.GetComponent<Image>();
            // Two levels of names, since many buttons are simply called Button and only the object
            // above tells them apart.
            var where = shine.transform.parent?.parent?.sceneObject.name + "/" + shine.transform.parent?.sceneObject.name;
            if (face?.spriteName is not { } shape || !ShineOf.TryGetValue(shape, out var expected)) faults.Add($"{where}: a shine on a face of no known shape");
            else if (shine.spriteName != expected || shine.imageType != face.imageType) faults.Add($"{where}: {shine.spriteName} ({shine.imageType}) on {shape} ({face.imageType})");
            var rt = shine.rectTransform!;
            // Anchors from zero to one tie the shine to the button's edges; the offsets may then
            // only pull it inwards. An offsetMin of (2, 2) with an offsetMax of (-2, -2) passes,
            // while an offsetMax.X of 1 sticks out by one unit and fails.
            if (rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.One || rt.offsetMin.X < 0 || rt.offsetMin.Y < 0 || rt.offsetMax.X > 0 || rt.offsetMax.Y > 0)
                faults.Add($"{where}: the shine is not stretched inside its button");
        }
        Assert.Empty(faults);
    }
}
