/*
 * Places a canvas in the world and checks it against the camera's own projection. The projected
 * centre and width must match what the UI draws, a tap there must reach the button, and moving the
 * camera past the canvas must leave it with no place in the window.
 */
namespace LooLogic.Platform.Tests.Ui;

public class WorldCanvasTests
{
    [Fact]
    public void WorldCanvasFollowsItsObjectThroughTheMainCameraAndTakesThePointer()
    {
        using var ui = new UiFixture();
        var cam = ui.Scene.Spawn("Main Camera");
        cam.tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);

        var bubble = ui.Scene.Spawn("Speech Bubble");
        var rt = bubble.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(400, 200);
        bubble.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        bubble.transform.position = new Vector3(1, 2, 0);
        bubble.transform.localScale = new Vector3(0.005f);
        var log = new List<string>();
        UiFixture.Button(bubble, "ok", Vector2.Zero, new Vector2(200, 100), log);
        ui.Frame();

        var expected = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        // WorldToScreenPoint answers in screen coordinates, so the point is converted to window
        // coordinates before it is compared with the drawn rectangle.
        var window = Screen.ScreenToWindow(new Vector2(expected.X, expected.Y), new Vector2(540, 960));
        var drawn = UiFixture.WindowRect(rt);
        Assert.Equal(window.X, drawn.center.X, 0);
        Assert.Equal(window.Y, drawn.center.Y, 0);
        // 400 canvas units at 0.005 world units each: two world units, one either side of the centre.
        var halfWidth = camera.WorldToScreenPoint(new Vector3(2, 2, 0)).X - expected.X;
        // The projected half width spans one world unit, so the drawn width is twice that,
        // compared to the nearest pixel.
        Assert.Equal(2 * halfWidth, drawn.width, 0);

        var area = Screen.GameArea(new Vector2(540, 960));
        // Undoes the mapping in UiFixture.Pointer, turning window pixels into reference units so
        // that the tap lands on the projected centre.
        ui.Tap(new Vector2((window.X - area.x) / area.width * 1080f, (window.Y - area.y) / area.height * 1920f));
        Assert.Equal(["ok"], log);

        // The camera keeps facing along +z, so from z = 10 the bubble at z = 0 lies behind it and
        // has no window transform.
        cam.transform.position = new Vector3(0, 0, 10);
        ui.Frame();
        Assert.False(rt.TryGetLocalToWindow(out _));
    }
}
