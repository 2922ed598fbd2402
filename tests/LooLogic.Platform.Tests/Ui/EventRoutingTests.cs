/*
 * Sends pointer input through the UI and checks which control reacts and how. A test places
 * controls on a canvas, runs a frame so they have rectangles, and then uses Tap, Drag or Pointer
 * steps. Positions are given in canvas units of 1080 by 1920, with y growing downwards. Results
 * come back through callbacks that append to lists, or from the control's own state. Lists are
 * carried through a whole test, so a later check also shows that nothing further was reported.
 */
namespace LooLogic.Platform.Tests.Ui;

public class EventRoutingTests
{
    /// <summary>
    /// The centre of the canvas, where an element with a zero offset lies.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    [Theory]
    [InlineData("nothing over it", true)]
    [InlineData("blocking panel above", false)]
    [InlineData("hidden panel above", true)]
    [InlineData("panel that is not a raycast target", true)]
    [InlineData("panel whose group lets the pointer through", true)]
    [InlineData("panel with a disabled image", true)]
    [InlineData("button not interactable", false)]
    [InlineData("group not interactable", false)]
    [InlineData("button object inactive", false)]
    [InlineData("canvas above covering it", false)]
    [InlineData("canvas below covering it", true)]
    [InlineData("canvas above disabled", true)]
    public void PressGoesToTheTopmostEnabledTarget(string situation, bool clicked)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas(order: 5);
        var log = new List<string>();
        // A full-size parent for the button alone, so a group added to it affects the button and
        // not the panel.
        var holder = UiFixture.Rect(canvas, "holder", Vector2.Zero, new Vector2(1080, 1920)).sceneObject;
        var play = UiFixture.Button(holder, "play", Vector2.Zero, new Vector2(400, 160), log);
        // Added after the holder, so it lies above the button, and at 900 square it covers all of
        // it.
        var panel = UiFixture.Rect(canvas, "panel", Vector2.Zero, new Vector2(900, 900));
        var panelImage = panel.sceneObject.AddComponent<Image>();
        // The panel starts hidden and is shown only by the cases that need it. The two situations
        // without a case below, nothing over it and hidden panel above, rely on this.
        panel.sceneObject.SetActive(false);
        switch (situation)
        {
            case "blocking panel above": panel.sceneObject.SetActive(true); break;
            case "panel that is not a raycast target": panel.sceneObject.SetActive(true); panelImage.raycastTarget = false; break;
            case "panel whose group lets the pointer through":
                panel.sceneObject.SetActive(true);
                // The image could still take the pointer by itself; the group on the same object
                // is what lets the press through.
                panel.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "panel with a disabled image": panel.sceneObject.SetActive(true); panelImage.enabled = false; break;
            case "button not interactable": play.interactable = false; break;
            // The button's own flag stays on here, so the block has to come from the parent's
            // group.
            case "group not interactable": holder.AddComponent<CanvasGroup>().interactable = false; break;
            case "button object inactive": play.sceneObject.SetActive(false); break;
            case "canvas above covering it":
            case "canvas below covering it":
            case "canvas above disabled":
                // The button's canvas has order 5, so order 1 puts the cover beneath it and order
                // 9 above it.
                var other = ui.Canvas("other", situation == "canvas below covering it" ? 1 : 9);
                var cover = UiFixture.Rect(other, "cover", Vector2.Zero, new Vector2(1080, 1920));
                cover.sceneObject.AddComponent<Image>();
                if (situation == "canvas above disabled") other.GetComponent<Canvas>()!.enabled = false;
                break;
        }
        ui.Frame();
        ui.Tap(Middle);
        Assert.Equal(clicked ? ["play"] : [], log);
    }

    [Fact]
    public void PointerOverUiIsSetOverTargetsAndWhileAPressIsHeld()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var log = new List<string>();
        UiFixture.Button(canvas, "play", Vector2.Zero, new Vector2(400, 160), log);
        var sceneSaw = new List<bool>();

        // The button covers y 880 to 1040, so a point at y 200 is clear of it.
        ui.Pointer(new Vector2(540, 200), false);
        Assert.False(ui.Engine.Input.PointerOverUi);
        ui.Pointer(Middle, false);
        Assert.True(ui.Engine.Input.PointerOverUi);
        // IsPointerOverUi is static, so this fixture's engine is made current before it is asked.
        ui.Engine.MakeCurrent();
        Assert.True(EventSystem.IsPointerOverUi());

        ui.Pointer(Middle, true);
        // The pointer leaves the button while held. The press began on the UI, so the flag stays
        // set and the drag does not count as pointing at the scene.
        ui.Pointer(new Vector2(540, 200), true);
        Assert.True(ui.Engine.Input.PointerOverUi);
        ui.Pointer(new Vector2(540, 200), false);
        // The release came away from the button, so no click is logged.
        Assert.Empty(log);
        // The flag is checked after one more step without a press, not on the release step itself.
        ui.Pointer(new Vector2(540, 200), false);
        Assert.False(ui.Engine.Input.PointerOverUi);
    }

    [Fact]
    public void PressedButtonShrinksAndTintsThenRecovers()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var b = UiFixture.Button(canvas, "play", Vector2.Zero, new Vector2(400, 160), []);
        var image = b.GetComponent<Image>()!;
        ui.Pointer(Middle, true);
        // Gives the pressed look time to settle, as the tint below is compared with the exact
        // pressed colour.
        ui.Frame(10);
        Assert.Equal(b.pressedColor, image.tint);
        // The button is 400 wide in canvas units but 200 in the default fixture's window, so
        // resting width is 200 and anything less means it shrank.
        Assert.True(UiFixture.WindowRect(b.rectTransform!).width < 200);
        ui.Pointer(Middle, false);
        ui.Frame(10);
        Assert.Equal(Color.white, image.tint);
        Assert.Equal(200, UiFixture.WindowRect(b.rectTransform!).width);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 10f)]
    public void SliderDragReportsValuesToItsBinding(bool wholeNumbers, float min, float max)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var track = UiFixture.Rect(canvas, "slider_music", Vector2.Zero, new Vector2(800, 60));
        track.sceneObject.AddComponent<Image>();
        var fill = UiFixture.Rect(track.sceneObject, "fill", Vector2.Zero, Vector2.Zero);
        var handle = UiFixture.Rect(track.sceneObject, "handle", Vector2.Zero, new Vector2(60, 0));
        var slider = track.sceneObject.AddComponent<Slider>();
        // The slider moves these two rectangles through their anchors, as the last assertions
        // show.
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        ui.Frame();

        // The track runs from x 140 to 940. The press at 340 is a quarter of the way along, and
        // the release at 1040 lies 100 beyond the end, so the value has to stop at the maximum.
        ui.Drag(new Vector2(140 + 200, 960), new Vector2(140 + 900, 960));
        Assert.True(values.Count >= 3);
        var quarter = min + (max - min) * 0.25f;
        // With whole numbers from 0 to 10 a quarter is 2.5, which MathF.Round takes to the even 2.
        // The first reported value belongs to the press point.
        Assert.Equal(wholeNumbers ? MathF.Round(quarter) : quarter, values[0], 2);
        Assert.Equal(max, values[^1], 3);
        // Equal to its own sorted copy means the values never step back during the drag.
        Assert.Equal(values.Order(), values);
        if (wholeNumbers) Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(1f, fill.anchorMax.X);
        Assert.Equal(1f, handle.anchorMin.X);
    }

    [Fact]
    public void ToggleClicksFlipTheValueAndAGroupKeepsOneOn()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var group = canvas.AddComponent<ToggleGroup>();
        // The image on the root gives the pointer something to hit, while the child image is the
        // mark that is switched with the value. Changes are reported to the list passed in.
        Toggle Make(string name, float x, List<bool> log)
        {
            var rt = UiFixture.Rect(canvas, name, new Vector2(x, 0), new Vector2(300, 120));
            rt.sceneObject.AddComponent<Image>();
            var check = UiFixture.Rect(rt.sceneObject, "check", Vector2.Zero, new Vector2(50, 50)).sceneObject.AddComponent<Image>();
            var t = rt.sceneObject.AddComponent<Toggle>();
            t.graphic = check;
            t.onValueChanged.AddListener(log.Add);
            return t;
        }
        List<bool> decorLog = [], themeLog = [];
        var decor = Make("toggle_decor", -200, decorLog);
        var theme = Make("toggle_theme", 200, themeLog);
        var haptic = Make("toggle_haptic", 0, []);
        // This toggle joins no group and is moved away from the row that is tapped.
        haptic.transform.localPosition = new Vector3(540, 400, 0);
        decor.group = group;
        theme.group = group;
        decor.SetIsOnWithoutNotify(true);
        ui.Frame();
        // Setting the value without notifying must leave the list empty and still show the mark.
        Assert.Empty(decorLog);
        Assert.True(decor.graphic!.enabled);

        // Theme turns on, and the group turns decor off; both changes are reported, one to each
        // list.
        ui.Tap(new Vector2(540 + 200, 960));
        Assert.Equal([true], themeLog);
        Assert.Equal([false], decorLog);
        Assert.False(decor.graphic.enabled);

        // Tapping the toggle that is already on would leave the group with none on, so it stays on
        // and reports nothing.
        ui.Tap(new Vector2(540 + 200, 960));
        Assert.True(theme.isOn);
        Assert.Single(themeLog);
    }

    [Fact]
    public void ScrollViewDragMovesContentWithoutClickingAndSpringsBack()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.Rect(canvas, "scroll", Vector2.Zero, new Vector2(1000, 1200));
        view.sceneObject.AddComponent<Image>();
        view.sceneObject.AddComponent<RectMask>();
        var content = UiFixture.Rect(view.sceneObject, "content", Vector2.Zero, new Vector2(0, 3000));
        // Anchored and pivoted at its top, the content has a y offset equal to the distance
        // scrolled, from 0 at the top to 3000 - 1200 = 1800 at the bottom.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.inertia = false;
        var log = new List<string>();
        var level = UiFixture.Button(content.sceneObject, "level1", Vector2.Zero, new Vector2(300, 300), log);
        level.rectTransform!.anchorMin = level.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        level.rectTransform.anchoredPosition = new Vector2(0, -300);
        ui.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The view's top edge is at y 360 and the button's centre is 300 below it, so the tap
        // lands at 660.
        ui.Tap(new Vector2(540, 360 + 300));
        Assert.Equal(["level1"], log);

        // The drag starts on the button and moves up by 400. It must scroll the content by that
        // much and give up the click, so the log keeps its single entry.
        ui.Drag(new Vector2(540, 660), new Vector2(540, 260));
        Assert.Single(log);
        Assert.Equal(400, content.anchoredPosition.Y, 0);
        // With inertia off and the content within its range, nothing should move it after release.
        ui.Frame(120);
        Assert.Equal(400, content.anchoredPosition.Y, 0);

        // Pulling down 1100 from an offset of 400 goes past the top, so the offset turns negative
        // until the spring brings it back to 0.
        ui.Drag(new Vector2(540, 400), new Vector2(540, 1500));
        Assert.True(content.anchoredPosition.Y < 0f);
        ui.Frame(120);
        Assert.Equal(0f, content.anchoredPosition.Y, 0);

        scroll.inertia = true;
        ui.Drag(new Vector2(540, 660), new Vector2(540, 460));
        var released = content.anchoredPosition.Y;
        ui.Frame(60);
        Assert.True(content.anchoredPosition.Y > released + 20f, "content glides on after a quick release");

        // Position 0 is the bottom and 1 the top. The offset is checked at once, without a frame
        // in between.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(3000 - 1200, content.anchoredPosition.Y, 1);
        // At an offset of 1800 the button's centre is at 660 - 1800, far above the view, so this
        // tap must not reach it.
        ui.Tap(new Vector2(540, 1500));
        Assert.Single(log);
    }

    [Fact]
    public void HorizontalScrollViewMovesOnlyAcrossAndStopsAtItsEnds()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.Rect(canvas, "scrollRect_decor", Vector2.Zero, new Vector2(1000, 400));
        view.sceneObject.AddComponent<Image>();
        var content = UiFixture.Rect(view.sceneObject, "storeUiContent", Vector2.Zero, new Vector2(2600, 0));
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        // With the pivot and anchors at the left, the x offset runs from 0 to -1600, the content's
        // 2600 less the view's 1000.
        content.pivot = new Vector2(0, 0.5f);
        var scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.inertia = false;
        scroll.movementType = MovementType.Clamped;
        ui.Frame();
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);

        // The drag moves 600 left and 140 down; the downward part must be dropped because vertical
        // scrolling is off.
        ui.Drag(new Vector2(900, 960), new Vector2(300, 1100));
        Assert.Equal(new Vector2(-600, 0), content.anchoredPosition);
        Assert.Equal(600f / 1600f, scroll.horizontalNormalizedPosition, 3);

        ui.Drag(new Vector2(1000, 960), new Vector2(60, 960));
        // One drag of 940 reaches -1540, 60 short of the end. The second would reach -2480 and has
        // to be clamped to -1600.
        ui.Drag(new Vector2(1000, 960), new Vector2(60, 960));
        Assert.Equal(-1600f, content.anchoredPosition.X, 1);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
    }
}
