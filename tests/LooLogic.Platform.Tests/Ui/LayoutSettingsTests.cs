/*
 * Compares two ways of reaching the same UI: built with a setting from the start, or changed to it
 * after the layout has settled. Rects builds the same canvas for both and returns the window
 * rectangles of its elements. The test needs both runs to agree, and also needs the setting to
 * move something, since a setting without effect would prove nothing.
 */
namespace LooLogic.Platform.Tests.Ui;

/// <summary>The UI is laid out again only after something changed: a setting changed once it has settled must count.</summary>
public class LayoutSettingsTests
{
    /// <summary>
    /// Each name must have a case in Change. One without a case would alter nothing, and the
    /// NotEqual check would fail.
    /// </summary>
    public static TheoryData<string> Settings() =>
        ["element.preferredWidth", "element.flexibleWidth", "row.spacing", "row.paddingLeft", "row.childForceExpandWidth",
         "grid.cellSize", "grid.constraintCount", "fitter.verticalFit", "label.text", "label.fontSize"];

    [Theory]
    [MemberData(nameof(Settings))]
    public void ASettingChangedAfterTheUiSettledLaysItOutAsIfItWereBuiltThatWay(string setting)
    {
        var built = Rects(setting, changeAfterSettling: false, out _);
        var changed = Rects(setting, changeAfterSettling: true, out var settled);
        // Settled holds the rectangles from before the change, so this shows that the setting
        // really alters the layout.
        Assert.NotEqual(settled, built);
        Assert.Equal(built, changed);
    }

    // A row (one child sized by a layout element), a grid and a fitted label; the rectangles of everything in them.
    private static List<Rect> Rects(string setting, bool changeAfterSettling, out List<Rect> settled)
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.Canvas();
        var bar = UiFixture.Rect(canvas, "bar", new Vector2(0, 600), new Vector2(1000, 160));
        var row = bar.sceneObject.AddComponent<HorizontalLayoutGroup>();
        // The row sets its children's sizes itself, which lets the layout element's widths and the
        // expand flag show in their rectangles.
        row.childControlWidth = row.childControlHeight = true;
        row.childForceExpandWidth = true;
        var a = UiFixture.Rect(bar.sceneObject, "a", Vector2.Zero, new Vector2(100, 40));
        var b = UiFixture.Rect(bar.sceneObject, "b", Vector2.Zero, new Vector2(300, 40));
        var element = b.sceneObject.AddComponent<LayoutElement>();
        element.preferredWidth = 200;
        var board = UiFixture.Rect(canvas, "board", Vector2.Zero, new Vector2(800, 600));
        var grid = board.sceneObject.AddComponent<GridLayoutGroup>();
        // A fixed column count makes constraintCount matter; the change to 3 puts the three cells
        // in one row.
        grid.constraint = GridConstraint.FixedColumnCount;
        var cells = Enumerable.Range(0, 3).Select(i => UiFixture.Rect(board.sceneObject, $"level{i}", Vector2.Zero, Vector2.One)).ToList();
        var label = UiFixture.Rect(canvas, "txt_levelObjective", new Vector2(0, -600), new Vector2(10, 10));
        var text = label.sceneObject.AddComponent<Text>();
        // Without wrapping the label's preferred width follows its text and font size.
        text.wrap = false;
        text.text = "LEVEL 1";
        var fitter = label.sceneObject.AddComponent<ContentSizeFitter>();
        // Only the width is fitted at first. The height keeps its 10, so turning on verticalFit
        // later has something to change.
        fitter.horizontalFit = FitMode.PreferredSize;
        // Both runs share this edit and differ only in when it is made.
        void Change()
        {
            switch (setting)
            {
                case "element.preferredWidth": element.preferredWidth = 250; break;
                case "element.flexibleWidth": element.flexibleWidth = 3; break;
                case "row.spacing": row.spacing = 30; break;
                case "row.paddingLeft": row.paddingLeft = 40; break;
                case "row.childForceExpandWidth": row.childForceExpandWidth = false; break;
                case "grid.cellSize": grid.cellSize = new Vector2(150, 120); break;
                case "grid.constraintCount": grid.constraintCount = 3; break;
                case "fitter.verticalFit": fitter.verticalFit = FitMode.PreferredSize; break;
                case "label.text": text.text = "LEVEL 12 OF 40"; break;
                case "label.fontSize": text.fontSize = 80; break;
            }
        }
        // The order is fixed as a, b, label and then the cells, because the lists are compared
        // entry by entry.
        List<Rect> All() => [.. new[] { a, b, label }.Concat(cells).Select(UiFixture.WindowRect)];
        if (!changeAfterSettling) Change();
        // Lets the layout settle before it is measured; in the second run the change must come
        // after this point.
        ui.Frame(3);
        settled = All();
        // Here the setting was part of the build, so the first measurement is already the result.
        if (!changeAfterSettling) return settled;
        Change();
        ui.Frame(3);
        return All();
    }
}
