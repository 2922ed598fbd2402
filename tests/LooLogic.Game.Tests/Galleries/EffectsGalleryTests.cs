using LooLogic.Platform;

namespace LooLogic.Game.Tests.Galleries;

public class EffectsGalleryTests
{
    [Fact]
    public void OneRealCameraFollowsTheShakingVirtualCameraAndEveryExhibitIsOnScreen()
    {
        using var log = Log.Capture();
        using var engine = GalleryContent.Open("EffectsGallery");
        var camera = Camera.main!;
        var shots = new List<Vector3>();
        for (var i = 0; i < 400; i++)
        {
            engine.Frame(1 / 60f);
            shots.Add(camera.transform.position);
        }

        Assert.Empty(log.Errors);
        var tagged = SceneObject.FindGameObjectsWithTag("MainCamera");
        Assert.Equal([camera.sceneObject], tagged);
        Assert.Equal("Shaking Camera", camera.GetComponent<CameraBrain>()!.ActiveVirtualCamera!.name);

        // The nudge comes back every three seconds and the view is still between nudges.
        Assert.NotEqual(shots[5], shots[20]);
        Assert.Equal(shots[100], shots[150]);
        Assert.NotEqual(shots[185], shots[200]);

        string[] exhibits =
        [
            "Wiped Panel", "Monitor", "Blend Panel", "Pool", "Gift", "Chimney", "Walking Boy", "Sitting Girl", "Dog",
            "Cheering Kid", "Confetti Left", "Confetti Right", "Path Drawing", "Flyer",
        ];
        foreach (var name in exhibits)
        {
            var v = camera.WorldToViewportPoint(SceneObject.Find(name)!.transform.position);
            Assert.True(v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.92f, $"{name} is at viewport {v}");
        }
    }
}
