/*
 * Checks that anchors, layout groups and fitted content put rectangles where reference-unit
 * arithmetic says they belong. Each test builds a small tree through UiFixture, runs frames so
 * that layout happens, and then compares either local sizes or window pixels. The arithmetic rests
 * on a 1080 by 1920 reference space whose y axis points up, while window rectangles count y
 * downwards from the top. Reading a layout result before a frame has run would show the sizes the
 * children were built with.
 */
namespace LooLogic.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>A 1000 × 160 bar laying out a row of two children, 100 and 300 wide, 20 apart inside 10 of padding, stretching their widths.</summary>
    private static (HorizontalLayoutGroup row, RectTransform a, RectTransform b) Row(UiFixture ui)
    {
        // The padding takes 20 and the gap 20, so the two children share 960. Their own widths use
        // 400 of that and leave 560 spare, the figure the tests below start from.
        var bar = UiFixture.Rect(ui.Canvas(), "bar", Vector2.Zero, new Vector2(1000, 160));
        var row = bar.sceneObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        row.paddingLeft = row.paddingRight = 10;
        row.childControlWidth = row.childControlHeight = true;
        row.childForceExpandWidth = true;
        return (row, UiFixture.Rect(bar.sceneObject, "a", Vector2.Zero, new Vector2(100, 40)), UiFixture.Rect(bar.sceneObject, "b", Vector2.Zero, new Vector2(300, 40)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1000, 1000)]
    public void AnchorsPlaceRectanglesInTheGameAreaAtAnyWindowSize(float w, float h)
    {
        using var ui = new UiFixture(w, h);
        var canvas = ui.Canvas();
        var panel = UiFixture.Rect(canvas, "panel", Vector2.Zero, Vector2.Zero);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        // With the anchors on the parent's corners the offsets act as insets: 40 at each side and
        // 100 at top and bottom, so the panel measures 1000 by 1720 reference units.
        panel.offsetMin = new Vector2(40, 100);
        panel.offsetMax = new Vector2(-40, -100);
        var badge = UiFixture.Rect(canvas, "badge", new Vector2(-20, -30), new Vector2(200, 100));
        // Anchor and pivot share the top right corner, so (-20, -30) is the gap from that corner
        // to the badge's own: its left edge is at 1080 - 20 - 200 = 860.
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        var corner = UiFixture.Rect(panel.sceneObject, "corner", new Vector2(10, 10), new Vector2(50, 50));
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.Zero;
        ui.Frame();

        var area = Screen.GameArea(new Vector2(w, h));
        float sx = area.width / 1080f, sy = area.height / 1920f;
        // Scales each axis by its own factor and adds the game area's origin, since the area need
        // not start at the window's corner. It rounds the four values separately, just as
        // WindowRect does, so the two can be compared exactly.
        Rect Expect(float x, float y, float rw, float rh) =>
            new(MathF.Round(area.x + x * sx), MathF.Round(area.y + y * sy), MathF.Round(rw * sx), MathF.Round(rh * sy));
        Assert.Equal(Expect(40, 100, 1000, 1720), UiFixture.WindowRect(panel));
        Assert.Equal(Expect(1080 - 20 - 200, 30, 200, 100), UiFixture.WindowRect(badge));
        // The corner sits 10 above the panel's bottom, itself 100 above the canvas's. Its top is
        // therefore 160 above the bottom, which is 1760 counted from the top.
        Assert.Equal(Expect(50, 1920 - 100 - 10 - 50, 50, 50), UiFixture.WindowRect(corner));
    }

    [Fact]
    public void TransformMovesAndAnchoredPositionStayInStep()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var coin = UiFixture.Rect(canvas, "coin", new Vector2(-300, 200), new Vector2(80, 80));
        var counter = UiFixture.Rect(canvas, "counter", new Vector2(0, -400), new Vector2(300, 100));
        counter.anchorMin = counter.anchorMax = new Vector2(0.5f, 1f);
        ui.Frame();
        Assert.Equal(new Vector3(540 - 300, 960 + 200, 0), coin.transform.position);

        // The two rectangles have different anchors, so copying the world position must work out a
        // new anchored position. The counter hangs 400 below the top, at height 1520, which is 560
        // above the centre the coin is anchored to.
        coin.transform.position = counter.transform.position;
        ui.Frame();
        Assert.Equal(UiFixture.WindowRect(counter).center, UiFixture.WindowRect(coin).center);
        Assert.Equal(new Vector2(0, 960 - 400), coin.anchoredPosition);

        coin.anchoredPosition = new Vector2(100, 0);
        // No frame runs between the write and this read, so the transform has to follow
        // anchoredPosition at once.
        Assert.Equal(new Vector3(640, 960, 0), coin.transform.position);
    }

    [Fact]
    public void GridInAFittedContentLaysOutRowsAndGrowsTheContent()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // Anchored across the full top edge with no extra width, the content is 1080 wide. With
        // its pivot on the top edge, the fitter's growth goes downwards.
        var content = UiFixture.Rect(canvas, "content", Vector2.Zero, new Vector2(0, 0));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 220);
        grid.spacing = new Vector2(40, 30);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.paddingTop = 50;
        grid.paddingLeft = 60;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 10).Select(i => UiFixture.Rect(content.sceneObject, $"level{i + 1}", Vector2.Zero, new Vector2(10, 10))).ToList();
        ui.Frame();

        // Ten cells in four columns need three rows: 50 + 660 + 60 = 770.
        Assert.Equal(50 + 3 * 220 + 2 * 30, content.rect.height);
        var s = 540f / 1080f;
        var first = UiFixture.WindowRect(cells[0]);
        // Four cells and three gaps make a block of 920. The left padding leaves 1020, so centring
        // adds 50 and the block starts at 110, or 55 pixels at half scale.
        var blockLeft = 60 + (1080 - 60 - (4 * 200 + 3 * 40)) / 2f;
        Assert.Equal(new Rect(MathF.Round(blockLeft * s), 25, 100, 110), first);
        // Index 5 is the second cell of the second row, one column step and one row step from the
        // first.
        var sixth = UiFixture.WindowRect(cells[5]);
        Assert.Equal(first.x + (200 + 40) * s, sixth.x);
        Assert.Equal(first.y + (220 + 30) * s, sixth.y);
    }

    [Fact]
    public void RowWithForceExpandSharesTheWidthAndFillsTheHeight()
    {
        using var ui = new UiFixture(1080, 1920);
        var (row, a, b) = Row(ui);
        row.childForceExpandHeight = true;
        var skipped = UiFixture.Rect(row.sceneObject, "skipped", Vector2.Zero, new Vector2(50, 50));
        skipped.sceneObject.AddComponent<LayoutElement>().ignoreLayout = true;
        ui.Frame();

        // The spare 560 is split evenly, 280 to each child. A counted third child would take a
        // share and another gap, so these widths also show that the ignored one is left out.
        Assert.Equal(100 + 280, a.rect.width, 2);
        Assert.Equal(300 + 280, b.rect.width, 2);
        Assert.Equal(160, a.rect.height, 2);
        Assert.Equal(UiFixture.WindowRect(a).xMax + 20, UiFixture.WindowRect(b).x, 0);
        Assert.Equal(new Vector2(50, 50), skipped.rect.size);
    }

    /// <summary>
    /// The preferred width of 200 replaces b's own 300, leaving 660 spare. Unset (-1), b gets an
    /// equal 330 like a; at 0, a takes all 660; at 2, the split is one to two, 220 and 440.
    /// </summary>
    [Theory]
    [InlineData(-1f, 430f, 530f)]
    [InlineData(0f, 760f, 200f)]
    [InlineData(2f, 320f, 640f)]
    public void ALayoutElementSharesTheSpareWidthByItsFlexibleWidthOrAsAPlainChildWhenItIsNotSet(float flexibleWidth, float aWidth, float bWidth)
    {
        using var ui = new UiFixture(1080, 1920);
        var (_, a, b) = Row(ui);
        var element = b.sceneObject.AddComponent<LayoutElement>();
        element.preferredWidth = 200;
        element.flexibleWidth = flexibleWidth;
        // Several frames: laying out again must not feed the stretch it gave back in as a child's own size.
        ui.Frame(3);

        Assert.Equal(aWidth, a.rect.width, 2);
        Assert.Equal(bWidth, b.rect.width, 2);
    }

    [Fact]
    public void ARowSharesItsWidthAgainWhenAChildJoinsOrLeaves()
    {
        using var ui = new UiFixture(1080, 1920);
        var (row, a, b) = Row(ui);
        ui.Frame();
        var c = UiFixture.Rect(row.sceneObject, "c", Vector2.Zero, new Vector2(100, 40));
        ui.Frame(2);
        // Three children have two gaps, so 940 is shared; less their own 500 that leaves 440, or
        // 146.67 each.
        Assert.Equal([246.67f, 446.67f, 246.67f], new[] { a, b, c }.Select(r => MathF.Round(r.rect.width, 2)));

        c.sceneObject.SetActive(false);
        ui.Frame(2);
        Assert.Equal([380f, 580f], new[] { a, b }.Select(r => MathF.Round(r.rect.width, 2)));
    }
}
