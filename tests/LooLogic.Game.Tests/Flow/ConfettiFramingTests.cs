/*
 * Checks that the confetti keeps its place in the picture after a level has moved and turned the
 * camera. Its offset is taken in camera space before play, by undoing the camera's rotation, and
 * measured again the same way after the win.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

public sealed class ConfettiFramingTests
{
    [Fact]
    public void ConfettiKeepsItsFramingWhenTheLevelHasMovedTheCamera()
    {
        using var h = new GamePlayHarness(["Fixtures/Levels/Win"]);
        var cam = Camera.main!.transform;
        var confetti = h.Game.Confeti!.transform;
        var seenFromCamera = Vector3.Transform(confetti.position - cam.position, Quaternion.Inverse(cam.rotation));

        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        // Control has to arrive first, or the winning tap would be ignored.
        h.Seconds(0.6f);
        // A finale close-up: the camera swoops down and turns before the level reports its win.
        cam.position += new Vector3(3f, -4f, 6f);
        cam.rotation = VectorExtensions.Euler(40f, 25f, 0f);
        h.TapScene();

        Assert.True(h.Shown(h.Game.Confeti));
        var now = Vector3.Transform(confetti.position - cam.position, Quaternion.Inverse(cam.rotation));
        Assert.True(Vector3.Distance(seenFromCamera, now) < 1e-3f, $"confetti seen at {now}, framed at {seenFromCamera}");
    }
}
