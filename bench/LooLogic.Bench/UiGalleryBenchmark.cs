/*
 * Builds a menu-sized canvas in code and times laying it out and drawing it into a
 * CountingGraphics. Run makes the objects through Build, which relies on the small helpers Rect,
 * Image and Label, then calls Step once per measured frame. Afterwards it walks the same objects
 * without layout or drawing as a baseline. The drawing counters and the allocated bytes are
 * gathered during the Step loop, the counters in the one CountingGraphics that all steps share.
 */
using System.Diagnostics;
using System.Globalization;
using LooLogic.Game;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>ui-gallery [frames=600]</c>: one frame of UI work for a menu the size of the UI gallery (four panels of buttons,
/// sliders, switches, text with outlines, fills and a scroll view holding a grid of 24 levels, about 230 objects):
/// layout plus drawing into a counting surface, headless, with bytes allocated per frame. The baseline is the same
/// walk over the objects without layout or drawing, so the ratio shows what the UI adds.
/// </summary>
internal static class UiGalleryBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Log.ConsoleEnabled = false;
        UiIcons.Register();
        using var engine = new Engine(new EngineOptions());
        var canvas = Build(engine);
        engine.Frame(1 / 60f);
        var ui = engine.GetSystem<CanvasSystem>();
        var overlays = engine.GetSystem<RenderWorld>();
        var g = new CountingGraphics(new Vector2(1080, 1920));
        // Sixty untimed steps keep first-call costs out of the samples; what they add to the
        // counters is cleared by the Reset before the first timed frame.
        for (var i = 0; i < 60; i++) Step(ui, overlays, g);

        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            // Resetting before each frame leaves the counters holding the last frame alone when
            // the report prints them per frame. It happens before the clock starts, so it adds
            // nothing to the time.
            g.Reset();
            var start = Stopwatch.GetTimestamp();
            Step(ui, overlays, g);
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The tree is flattened once, outside the timing, so the baseline pays for the checks on
        // each object and not for finding the objects.
        var objects = canvas.SelfAndDescendants().ToArray();
        var baseline = new double[frames];
        var seen = 0;
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            // The count runs on over all frames, which is why the report divides it by frames to
            // get the objects walked in one.
            foreach (var o in objects)
                if (o.activeInHierarchy && o.GetComponent<RectTransform>() is not null) seen++;
            baseline[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        Array.Sort(baseline);
        Console.WriteLine($"ui-gallery: {objects.Length} UI objects, {frames} frames at 1080x1920, median (p95) per frame");
        Console.WriteLine($"  layout + draw        {times[frames / 2]:F3} ms ({times[(int)(frames * 0.95)]:F3} ms)");
        Console.WriteLine($"  object walk baseline {baseline[frames / 2]:F4} ms");
        // The floor of 1e-6 ms keeps the ratio finite when the walk is too quick for the clock and
        // its median comes out as 0.
        Console.WriteLine($"  layout+draw / walk: {times[frames / 2] / Math.Max(baseline[frames / 2], 1e-6):F1}");
        Console.WriteLine($"  per frame: {g.TriangleBatches} triangle batches, {g.Vertices} vertices, {g.Texts} texts, {g.Clips} clips");
        Console.WriteLine($"  allocated per frame: {allocated / (double)frames:F1} bytes ({seen / frames} objects walked)");
        return 0;
    }

    /// <summary>
    /// Does one frame of UI work. Layout comes first so that the overlays draw with the rectangles
    /// of this frame and not those of the one before.
    /// </summary>
    private static void Step(CanvasSystem ui, RenderWorld overlays, CountingGraphics g)
    {
        ui.LayoutAll();
        var list = overlays.Overlays;
        for (var i = 0; i < list.Count; i++) list[i].DrawOverlay(g);
    }

    /// <summary>
    /// Builds the whole menu and returns its root. The canvas counts 1, each panel 27 (4 + 5
    /// buttons of 4 + 3 for the bar), the scroll view and its content 2, and the 24 cells 5 each,
    /// so 1 + 108 + 2 + 120 = 231 objects.
    /// </summary>
    private static SceneObject Build(Engine engine)
    {
        var scene = engine.Scenes.ActiveScene;
        var canvas = scene.Spawn("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        for (var p = 0; p < 4; p++)
        {
            // Panels sit at y 700, 240, -220 and -680; a pitch of 460 against a height of 420
            // leaves gaps of 40.
            var panel = Rect(canvas, "Panel" + p, new Vector2(0, 700 - p * 460), new Vector2(980, 420));
            Image(Rect(panel, "Shadow", new Vector2(0, -12), new Vector2(1040, 480)), UiShapes.Shadow, ImageType.Sliced);
            Image(Rect(panel, "Background", Vector2.Zero, new Vector2(980, 420)), UiShapes.Panel, ImageType.Sliced);
            Label(Rect(panel, "Title", new Vector2(-300, 170), new Vector2(400, 60)), "SECTION " + p, 0);
            for (var b = 0; b < 5; b++)
            {
                var button = Rect(panel, "Button" + b, new Vector2(-380 + b * 190, 40), new Vector2(170, 120));
                Image(button, UiShapes.Pill, ImageType.Sliced);
                button.AddComponent<Button>();
                Image(Rect(button, "Base", new Vector2(0, -8), new Vector2(170, 120)), UiShapes.Pill, ImageType.Sliced);
                // The index b + p runs from 0 to 7, so UiIcons.Names needs at least eight entries,
                // and more if panels or buttons are added.
                Image(Rect(button, "Icon", Vector2.Zero, new Vector2(60, 60)), "icon/" + UiIcons.Names[b + p], ImageType.Simple);
                Label(Rect(button, "Label", new Vector2(0, -40), new Vector2(160, 40)), "GO", 3);
            }
            var bar = Rect(panel, "Bar", new Vector2(0, -120), new Vector2(600, 50));
            Image(bar, UiShapes.Pill, ImageType.Sliced);
            var fill = Image(Rect(bar, "Fill", Vector2.Zero, new Vector2(590, 40)), UiShapes.Bar, ImageType.Filled);
            fill.fillAmount = 0.6f;
            Label(Rect(bar, "Value", Vector2.Zero, new Vector2(200, 50)), "<sprite index=0> 60 %", 2);
        }
        var view = Rect(canvas, "Scroll", new Vector2(0, -800), new Vector2(900, 300));
        Image(view, UiShapes.PanelSmall, ImageType.Sliced);
        view.AddComponent<RectMask>();
        var content = Rect(view, "Content", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        // Both anchors lie on the top edge of the view, at its left and right corners, so the
        // content takes the view's width. With the pivot at the top centre, it grows downwards as
        // the fitter sets its height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        // Four columns turn 24 cells into 6 rows, at least 6 × 170 = 1,020 high in a view of 300,
        // so much of the grid lies outside the mask.
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.cellSize = new Vector2(170, 170);
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        for (var i = 1; i <= 24; i++)
        {
            // The 10 × 10 size is only a start value, since the grid lays its children out at
            // cellSize.
            var cell = Rect(content.sceneObject, "level" + i, Vector2.Zero, new Vector2(10, 10));
            Image(cell, UiShapes.PanelSmall, ImageType.Sliced);
            cell.AddComponent<Button>();
            Label(Rect(cell, "Number", new Vector2(0, 14), new Vector2(150, 90)), i.ToString(CultureInfo.InvariantCulture), 3);
            for (var s = 0; s < 3; s++) Image(Rect(cell, "Star" + s, new Vector2(-46 + s * 46, -50), new Vector2(44, 44)), "icon/star", ImageType.Simple);
        }
        return canvas;
    }

    /// <summary>
    /// Spawns a child in the parent's scene, so the parent must already belong to one, and returns
    /// the object so that callers can add graphics or children to it.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.Scene!.Spawn(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return obj;
    }

    /// <summary>
    /// Returns the component for callers that need more than a sprite and a type, as the bar does
    /// to set its fill amount.
    /// </summary>
    private static Image Image(SceneObject obj, string sprite, ImageType type)
    {
        var image = obj.AddComponent<Image>();
        image.spriteName = sprite;
        image.imageType = type;
        return image;
    }

    /// <summary>
    /// Callers pass outlines of 0, 2 and 3, so the menu holds both plain and outlined text, all at
    /// size 44.
    /// </summary>
    private static void Label(SceneObject obj, string text, float outline)
    {
        var t = obj.AddComponent<Text>();
        t.text = text;
        t.fontSize = 44;
        t.outlineWidth = outline;
    }
}
