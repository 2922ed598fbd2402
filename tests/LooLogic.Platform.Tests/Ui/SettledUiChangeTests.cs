/*
 * Builds one settled screen per case, applies a single change, runs a single frame and checks the
 * outcome. The cases live in a table of a description, an action that makes the change and a
 * predicate that looks for its effect. Settled owns the engine and the rectangles that both
 * delegates work on, so cases share no state.
 */
namespace LooLogic.Platform.Tests.Ui;

/// <summary>
/// Layout and hit-testing are redone only after something changed; each change below, made once the UI has
/// settled and sat idle, must still show in the very next frame.
/// </summary>
public class SettledUiChangeTests
{
    /// <summary>A settled screen: a stretched panel with a column of three rows, a fitted label, a spare panel and a button under the finger.</summary>
    public sealed class Settled : IDisposable
    {
        internal readonly UiFixture Ui = new();
        internal readonly RectTransform Root, Panel, Fill, Spare, Label, Button, Cover;
        internal readonly RectTransform[] Rows;

        internal Settled()
        {
            // The window is the fixture's default 540 by 960, so one reference unit is half a
            // pixel.
            var canvas = Ui.Canvas();
            Root = canvas.GetComponent<RectTransform>()!;
            // Its size as a world-space canvas; on the screen it spans the reference space.
            Root.sizeDelta = new Vector2(400, 300);
            Panel = UiFixture.Rect(canvas, "panel", Vector2.Zero, new Vector2(600, 900));
            Fill = UiFixture.Rect(Panel.sceneObject, "fill", Vector2.Zero, Vector2.Zero);
            Fill.Stretch();
            var column = UiFixture.Rect(Panel.sceneObject, "column", Vector2.Zero, new Vector2(400, 600));
            column.sceneObject.AddComponent<VerticalLayoutGroup>().spacing = 10;
            // The rows are created in order, and the column stacks them by sibling order; the
            // hiding and reordering cases rely on this.
            Rows = [.. Enumerable.Range(0, 3).Select(i => UiFixture.Rect(column.sceneObject, $"row {i}", Vector2.Zero, new Vector2(400, 100)))];
            Spare = UiFixture.Rect(canvas, "spare", new Vector2(0, 700), new Vector2(200, 200));
            Label = UiFixture.Rect(canvas, "label", new Vector2(0, -700), new Vector2(10, 60));
            Label.sceneObject.AddComponent<Text>().text = "Hi";
            Label.sceneObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            Button = UiFixture.Rect(canvas, "button", new Vector2(-300, -400), new Vector2(200, 100));
            Button.sceneObject.AddComponent<Image>();
            Cover = UiFixture.Rect(canvas, "cover", new Vector2(300, -400), new Vector2(300, 300));
            Cover.sceneObject.AddComponent<Image>();
            // The finger rests where the cover is, over the button's would-be places.
            Ui.Pointer(new Vector2(540 + 300, 960 + 400), down: false);
            // These idle frames come after all building, so that no leftover work from
            // construction can hide a change that goes unnoticed.
            Ui.Frame(10);
        }

        /// <summary>
        /// Read afresh on each use, so it gives the result of the latest frame, and null when
        /// nothing is under the finger.
        /// </summary>
        internal SceneObject? Hover => Ui.Engine.FindSystem<EventSystem>()!.currentHover;

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// The delegates take the screen as an argument, so the table itself holds no engine. The
    /// reparented spare keeps its anchored (0, 700), now counted from the panel's centre, which is
    /// 350 pixels up and so -350 in window terms. Cases that first hide something run three frames
    /// before the second change, so that the UI has settled again and the last step alone must
    /// bring the result. Moving the cover up 500 clears the finger, as it reaches only 150 from its
    /// centre.
    /// </summary>
    public static TheoryData<string, Action<Settled>, Func<Settled, bool>> Changes => new()
    {
        { "a parent resized: its stretched child follows", s => s.Panel.sizeDelta = new Vector2(800, 900),
          s => UiFixture.WindowRect(s.Fill).width == UiFixture.WindowRect(s.Panel).width },
        { "a row hidden: the column closes up", s => s.Rows[0].sceneObject.SetActive(false),
          s => UiFixture.WindowRect(s.Rows[1]).y == UiFixture.WindowRect(s.Rows[0].transform.parent!.sceneObject.GetComponent<RectTransform>()!).y },
        { "a row moved first: the column reorders", s => s.Rows[2].transform.SetAsFirstSibling(),
          s => UiFixture.WindowRect(s.Rows[2]).y < UiFixture.WindowRect(s.Rows[0]).y },
        { "a fitted label's text grew: the label widens", s => s.Label.GetComponent<Text>()!.text = "Hello there, a longer line",
          s => s.Label.rect.width > 300 },
        { "a fitted label's font grew: the label widens", s => s.Label.GetComponent<Text>()!.fontSize = 200,
          s => s.Label.rect.width > 150 },
        { "the canvas placed in the world: it takes its own size", s => s.Root.GetComponent<Canvas>()!.renderMode = RenderMode.WorldSpace,
          s => s.Root.rect.size == new Vector2(400, 300) },
        { "a rectangle reparented: it is placed in its new parent", s => s.Spare.transform.SetParent(s.Panel.transform, worldPositionStays: false),
          s => UiFixture.WindowRect(s.Spare).center == UiFixture.WindowRect(s.Panel).center + new Vector2(0, -350) },
        { "the panel hidden and shown again: its rows are placed", s => { s.Panel.sceneObject.SetActive(false); s.Ui.Frame(3); s.Panel.sceneObject.SetActive(true); },
          s => UiFixture.WindowRect(s.Rows[1]).y > UiFixture.WindowRect(s.Rows[0]).y },
        { "a button moved under the resting finger: it is hovered", s => { s.Cover.sceneObject.SetActive(false); s.Ui.Frame(3); s.Button.anchoredPosition = new Vector2(300, -400); },
          s => s.Hover == s.Button.sceneObject },
        { "the cover over the finger hidden: nothing is hovered", s => s.Cover.sceneObject.SetActive(false),
          s => s.Hover is null },
        { "the cover's image turned off: nothing is hovered", s => s.Cover.GetComponent<Image>()!.enabled = false,
          s => s.Hover is null },
        { "the cover moved by its transform: nothing is hovered", s => s.Cover.transform.localPosition += new Vector3(0, 500, 0),
          s => s.Hover is null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeToASettledUiShowsInTheNextFrame(string change, Action<Settled> make, Func<Settled, bool> shows)
    {
        using var screen = new Settled();
        // Makes sure the finger is on the cover to begin with; otherwise the cases that expect no
        // hover could pass without the change doing anything.
        Assert.Equal(screen.Cover.sceneObject, screen.Hover);
        make(screen);
        // Exactly one frame: a second would let a change that shows up late pass.
        screen.Ui.Frame();
        Assert.True(shows(screen), change);
    }
}
