/*
 * Checks what UI elements draw by recording it instead of showing it. A test builds a canvas in a
 * UiFixture, calls ui.Frame to lay it out, then passes a RecordingGraphics to Draw, which runs the
 * overlays in sorted order. The assertions read the recorded triangles, texts and clip rectangles.
 * The recorder keeps adding to its lists, so a test that draws twice clears the list it compares
 * in between. Several tests change a property after the last frame, so the drawing itself has to
 * pick the change up.
 */
using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Ui;

public class DrawingTests
{
    /// <summary>
    /// The 400 by 300 image sits in the middle of a 1080 by 1920 canvas, covering x 340 to 740 and
    /// y 810 to 1110. The fixture is returned undisposed, so the caller takes ownership and must
    /// dispose it. A frame has run but nothing is drawn yet, which leaves callers free to alter the
    /// image first.
    /// </summary>
    private static (UiFixture ui, RecordingGraphics g, Image image) FilledImage(FillMethod method, int origin, float amount)
    {
        var ui = new UiFixture(1080, 1920);
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect(canvas, "CleanFlushFillImage", Vector2.Zero, new Vector2(400, 300));
        var image = rt.sceneObject.AddComponent<Image>();
        image.imageType = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        ui.Frame();
        return (ui, new RecordingGraphics(new Vector2(1080, 1920)), image);
    }

    /// <summary>
    /// No frame is run here, so a test can change a property and see what drawing alone makes of
    /// it.
    /// </summary>
    private static void Draw(UiFixture ui, RecordingGraphics g)
    {
        foreach (var o in ui.Engine.GetSystem<RenderWorld>().SortedOverlays()) o.DrawOverlay(g);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.8f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, 0.125f)]
    [InlineData(FillMethod.Radial360, 1, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f)]
    public void FilledImageCoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        var (ui, g, _) = FilledImage(method, origin, amount);
        // Takes over disposal of the fixture that FilledImage handed out.
        using var _ui = ui;
        Draw(ui, g);
        // Radial fill sweeps angles of the unit box, so area follows the amount at the box's corners (every eighth).
        Assert.Equal(400 * 300 * amount, g.TriangleArea(), 0);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f)]
    [InlineData(FillMethod.Horizontal, 0, 0.2f)]
    [InlineData(FillMethod.Horizontal, 1, 0.4f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0, 1f)]
    public void SlicedImageWithAFillAmountDrawsOnlyThatPart(FillMethod method, int origin, float amount)
    {
        var (ui, g, image) = FilledImage(method, origin, amount);
        using var _ui = ui;
        // The fill method, origin and amount set by FilledImage stay in force, so the sliced
        // drawing must be cut by them as well.
        image.imageType = ImageType.Sliced;
        image.sprite = Sprite.Whole(new Texture2D(32, 32, "pill"), new Vector4(8, 8, 8, 8));
        Draw(ui, g);
        Assert.Equal(400 * 300 * amount, g.TriangleArea(), 0);
        // An amount of 0 may record no vertices at all; the default of 340 then gives the list one
        // entry, so it is not empty.
        var xs = g.Triangles.SelectMany(t => t.vertices).Select(v => v.Position.X).DefaultIfEmpty(340).ToList();
        // The bar starts at the rectangle's left edge (340) unless it fills from the right.
        if (method == FillMethod.Horizontal && amount > 0) Assert.Equal(origin == 1 ? 740 : 340, origin == 1 ? xs.Max() : xs.Min(), 2);
    }

    [Fact]
    public void RadialFillFromTheTopClockwiseStartsOnTheRight()
    {
        // Origin 2 is the top edge. The centre is (540, 960) and y grows downwards, so a clockwise
        // quarter lies at x 540 or more and y 960 or less.
        var (ui, g, image) = FilledImage(FillMethod.Radial360, 2, 0.25f);
        using var _ui = ui;
        Draw(ui, g);
        var all = g.Triangles.SelectMany(t => t.vertices).Select(v => v.Position).ToList();
        Assert.All(all, p => Assert.True(p.X >= 540 - 0.01f && p.Y <= 960 + 0.01f, $"{p} is not in the top-right quarter"));
        image.fillClockwise = false;
        // Without this the clockwise triangles would still be in the list and fail the check for
        // the left half.
        g.Triangles.Clear();
        Draw(ui, g);
        Assert.All(g.Triangles.SelectMany(t => t.vertices), v => Assert.True(v.Position.X <= 540.01f));
    }

    [Fact]
    public void ADisabledButtonDrawsFadedTowardsWhiteNotDarkerOrSeeThrough()
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.Canvas();
        var rt = UiFixture.Rect(canvas, "btn_next", Vector2.Zero, new Vector2(300, 120));
        var image = rt.sceneObject.AddComponent<Image>();
        image.color = Color.Hex("#FFB347");
        var button = rt.sceneObject.AddComponent<Button>();
        ui.Frame();
        // Set after the frame and followed directly by drawing, so the faded look must show
        // without another frame.
        button.interactable = false;
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        Draw(ui, g);
        // One batch is expected, and its first vertex stands for the whole image. The orange
        // starts at about (1, 0.70, 0.28), so green above 0.8 and blue above 0.5 mean it moved
        // towards white, while alpha stays 1.
        var c = g.Triangles.Single().vertices[0].Color;
        Assert.Equal(1f, c.a, 3);
        Assert.True(c.r >= 1f - 1e-3f && c.g > 0.8f && c.b > 0.5f, $"{c} is not a paler orange");
        // Still orange: red stays above green above blue.
        Assert.True(c.r > c.g && c.g > c.b);
    }

    [Fact]
    public void CanvasGroupAlphaAndMasksReachTheDrawing()
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.Canvas();
        var panel = UiFixture.Rect(canvas, "panel", Vector2.Zero, new Vector2(600, 600));
        panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.sceneObject.AddComponent<RectMask>();
        var child = UiFixture.Rect(panel.sceneObject, "child", Vector2.Zero, new Vector2(100, 100)).sceneObject.AddComponent<Image>();
        child.color = new Color(1, 0, 0, 0.8f);
        ui.Frame();
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        Draw(ui, g);
        // The first clip is the whole canvas and the second is the mask: a 600 square centred on
        // (540, 960) starts at (240, 660).
        Assert.Equal([new Rect(0, 0, 1080, 1920), new Rect(240, 660, 600, 600)], g.Clips);
        // The child's own alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.All(g.Triangles.Single().vertices, v => Assert.Equal(0.4f, v.Color.a, 4));
    }

    [Fact]
    public void RichTextDrawsColouredRunsAndTheCoinSprite()
    {
        using var ui = new UiFixture(1080, 1920);
        var coinTexture = new Texture2D(4, 4, "coin");
        // The default sprite asset is static and is kept if something has already set it. The
        // texture check below therefore asks the asset for its sprite instead of comparing with
        // coinTexture.
        Text.defaultSpriteAsset ??= new SpriteAtlas("test", [Sprite.Whole(coinTexture)]);
        var canvas = ui.Canvas();
        var label = UiFixture.Rect(canvas, "coinsText", Vector2.Zero, new Vector2(1000, 200)).sceneObject.AddComponent<Text>();
        label.text = "<sprite index= 0> 50 <color=#FF0000>coins</color> <b>now</b> <wobble>";
        label.fontSize = 50;
        ui.Frame();
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        Draw(ui, g);

        // Words go to the recorder's Texts, so the sprite is the single entry among the triangles.
        var sprite = Assert.Single(g.Triangles);
        Assert.Same(Text.defaultSpriteAsset.Get(0)!.texture, sprite.texture);
        Assert.Contains(g.Texts, t => t.text == "50" && t.color == Color.white);
        Assert.Contains(g.Texts, t => t.text == "coins" && t.color == Color.red);
        // Bold is drawn by putting the same word down twice.
        Assert.Equal(2, g.Texts.Count(t => t.text == "now"));
        // An unknown tag is not swallowed; it comes out as ordinary text.
        Assert.Contains(g.Texts, t => t.text == "<wobble>");
        var fifty = g.Texts.First(t => t.text == "50");
        Assert.True(fifty.at.X > sprite.vertices.Max(v => v.Position.X));
        // Words of different colour and weight must share one line position, bold copies included.
        Assert.Single(g.Texts.Select(t => t.at.Y).Distinct());
    }

    [Fact]
    public void LongTextWrapsAndAutoSizeShrinksItToFit()
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.Canvas();
        var label = UiFixture.Rect(canvas, "txt_levelObjective", Vector2.Zero, new Vector2(500, 200)).sceneObject.AddComponent<Text>();
        label.text = "Guide every character to the toilet of its own colour";
        label.fontSize = 60;
        ui.Frame();
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        Draw(ui, g);
        Assert.True(g.Texts.Select(t => t.at.Y).Distinct().Count() >= 3);
        // The 500 wide box is centred on x 540, so words must start between 290 and 790.
        Assert.All(g.Texts, t => Assert.InRange(t.at.X, 290f, 790f));
        // With auto-size off the text keeps its size of 60 and runs over the 200 high box, which
        // is the state the second half starts from.
        Assert.True(label.textExtent.Y > 200);

        label.autoSize = true;
        // The upper limit equals the size already in use, so a smaller resolved size can come only
        // from shrinking to fit.
        label.fontSizeMax = 60;
        g.Texts.Clear();
        Draw(ui, g);
        Assert.True(label.resolvedFontSize < 60);
        Assert.True(label.textExtent.Y <= 200.5f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheTextInsideItsRectangle(TextAnchor anchor, float fx, float fy)
    {
        using var ui = new UiFixture(1080, 1920);
        var canvas = ui.Canvas();
        var label = UiFixture.Rect(canvas, "txt_playButton", Vector2.Zero, new Vector2(600, 300)).sceneObject.AddComponent<Text>();
        label.text = "LEVEL 12";
        label.fontSize = 50;
        label.alignment = anchor;
        ui.Frame();
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        Draw(ui, g);
        var width = ApproxFontMetrics.Instance.Measure("LEVEL", 50).X;
        var first = g.Texts.First(t => t.text == "LEVEL");
        // The space left over beside and below the text. The fractions fx and fy say how much of
        // it goes before the text: 0 keeps it at the left or top, 0.5 centres it, 1 pushes it to
        // the right or bottom.
        var free = new Vector2(600 - label.textExtent.X, 300 - label.textExtent.Y);
        // The 600 by 300 box has its top left corner at (240, 810). LEVEL is the first word of the
        // line, so its position is that of the whole text.
        Assert.Equal(240 + free.X * fx, first.at.X, 0);
        Assert.Equal(810 + free.Y * fy, first.at.Y, 0);
        Assert.True(label.textExtent.X > width);
    }

    /// <summary>
    /// These names must match the cases in FitLabelTexts. A name with no case there would change
    /// nothing, and the NotEqual check would fail.
    /// </summary>
    public static TheoryData<string> FitSettings() => ["alignment", "fontSizeMin", "fontSizeMax"];

    [Theory]
    [MemberData(nameof(FitSettings))]
    public void ChangingHowALabelFitsAfterItHasDrawnLaysItOutAgain(string setting)
    {
        var fresh = FitLabelTexts(setting, changeAfterFirstDraw: false, out _);
        var changed = FitLabelTexts(setting, changeAfterFirstDraw: true, out var beforeChange);
        // Shows that the setting has a visible effect; otherwise the comparison below would hold
        // even if the change had been ignored.
        Assert.NotEqual(beforeChange, fresh);
        Assert.Equal(fresh, changed);
    }

    // A label too long for its box at any size, so both ends of the auto-size range matter.
    private static List<(string text, Vector2 at, float size, Color color)> FitLabelTexts(string setting, bool changeAfterFirstDraw, out List<(string text, Vector2 at, float size, Color color)> first)
    {
        using var ui = new UiFixture(1080, 1920);
        var label = UiFixture.Rect(ui.Canvas(), "txt_levelObjective", Vector2.Zero, new Vector2(400, 90)).sceneObject.AddComponent<Text>();
        label.text = "Guide every character to the toilet of its own colour";
        label.autoSize = true;
        label.fontSizeMin = 20;
        label.fontSizeMax = 60;
        label.alignment = TextAnchor.UpperLeft;
        // One local function makes the edit for both orders, so the two runs differ in timing
        // alone.
        void Change()
        {
            switch (setting)
            {
                case "alignment": label.alignment = TextAnchor.LowerRight; break;
                case "fontSizeMin": label.fontSizeMin = 30; break;
                case "fontSizeMax": label.fontSizeMax = 24; break;
            }
        }
        if (!changeAfterFirstDraw) Change();
        ui.Frame();
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        Draw(ui, g);
        // A copy is needed, because the recorder's list is cleared and filled again below.
        first = [.. g.Texts];
        if (!changeAfterFirstDraw) return first;
        Change();
        g.Texts.Clear();
        // No frame runs between the change and this drawing, so the label has to notice by itself
        // that its earlier layout is stale.
        Draw(ui, g);
        return [.. g.Texts];
    }
}
