using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Ui;

using Engine = LooLogic.Platform.Engine;

/// <summary>A headless engine whose window size and finger the test sets, plus builders for small UI trees.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly StandInBackend backend;

    public UiFixture(float width = 540, float height = 960)
    {
        backend = new StandInBackend { WindowSize = new Vector2(width, height), Pointer = Vector2.Zero };
        Engine = new Engine(new EngineOptions(), backend);
        // Runs one frame up front, with the finger up at the window's corner, before a test adds
        // anything.
        Engine.Frame(1 / 60f);
    }

    public Engine Engine { get; }

    public Scene Scene => Engine.Scenes.ActiveScene;

    public void Frame(int n = 1)
    {
        for (var i = 0; i < n; i++) Engine.Frame(1 / 60f);
    }

    public void Resize(float width, float height)
    {
        backend.WindowSize = new Vector2(width, height);
        Frame();
    }

    /// <summary>Puts the finger at a point given in 1080×1920 reference units (top-left origin).</summary>
    public void Pointer(Vector2 reference, bool down)
    {
        var area = Screen.GameArea(backend.WindowSize);
        // Scales into the game area and adds its origin. In the default 540 by 960 window, (840,
        // 1360) becomes (420, 680).
        backend.Pointer = new Vector2(area.x + reference.X / 1080f * area.width, area.y + reference.Y / 1920f * area.height);
        backend.Down = down;
        Frame();
    }

    public void Tap(Vector2 reference)
    {
        // Press and release fall in separate frames, so the engine sees both states.
        Pointer(reference, true);
        Pointer(reference, false);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Pointer(from, true);
        // The last step reaches the end point with the finger still down, so the release adds no
        // movement. The default six steps make eight frames in all; the cast keeps the division
        // from truncating to zero.
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    public SceneObject Canvas(string name = "Canvas", int order = 0)
    {
        var obj = Scene.Spawn(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().sortingOrder = order;
        return obj;
    }

    /// <summary>A child rectangle at a point anchor: centre position (reference units from the parent's centre) and size.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.Scene!.Spawn(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, List<string> log)
    {
        var rt = Rect(parent, name, position, size);
        // The image gives the pointer something to hit.
        rt.sceneObject.AddComponent<Image>();
        var b = rt.sceneObject.AddComponent<Button>();
        b.onClick.AddListener(() => log.Add(name));
        return b;
    }

    /// <summary>A window-space rectangle rounded to whole pixels.</summary>
    public static Rect WindowRect(RectTransform rt)
    {
        // Fails the test when the rectangle has no place in the window, for instance behind the
        // camera of a world canvas.
        Assert.True(rt.TryGetLocalToWindow(out var m));
        var b = UiPainter.Bounds(rt.rect, m);
        // Position and size are rounded separately, so x plus width can miss the rounded right
        // edge by a pixel: 10.4 and 20.4 give 10 + 20 = 30, while the true edge is 30.8.
        return new Rect(MathF.Round(b.x), MathF.Round(b.y), MathF.Round(b.width), MathF.Round(b.height));
    }

    public void Dispose() => Engine.Dispose();
}
