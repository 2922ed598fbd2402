/*
 * Runs the effects gallery from its content file without a window and judges it by geometry. The
 * tests step the engine at 60 frames a second, then project world positions or bounds through the
 * main camera to see whether exhibits are in view, clear of each other and seated properly. Each
 * test opens and disposes its own engine.
 */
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
        // 400 frames are about 6.7 seconds, enough to take in the shakes at 0 and 3 seconds. Entry
        // i is taken after i + 1 frames, so shots[185] falls at 3.1 seconds.
        for (var i = 0; i < 400; i++)
        {
            engine.Frame(1 / 60f);
            shots.Add(camera.transform.position);
        }

        Assert.Empty(log.Errors);
        var tagged = SceneObject.FindObjectsWithTag("MainCamera");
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
            // Viewport coordinates run from 0 to 1 with Y upwards, so the limit of 0.92 keeps a
            // wider margin at the top than at the other edges.
            Assert.True(v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.92f, $"{name} is at viewport {v}");
        }
    }

    /// <summary>
    /// Gives the upright rectangle around a world box as seen on screen, in 0 to 1 units with Y
    /// turned to run downwards. The three low bits of i pick the corner: i = 5 (binary 101) takes
    /// max X, min Y and max Z. All eight are needed because perspective can make any of them the
    /// outermost.
    /// </summary>
    private static Rect OnScreen(Camera camera, (Vector3 min, Vector3 max) box)
    {
        var seen = Enumerable.Range(0, 8)
            .Select(i => new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z))
            .Select(camera.WorldToViewportPoint).Select(v => new Vector2(v.X, 1f - v.Y)).ToList();
        return Rect.FromMinMax(new Vector2(seen.Min(p => p.X), seen.Min(p => p.Y)), new Vector2(seen.Max(p => p.X), seen.Max(p => p.Y)));
    }

    [Fact]
    public void TheChimneySmokeRisesClearOfTheBlendPanel()
    {
        using var engine = GalleryContent.Open("EffectsGallery");
        var smoke = SceneObject.Find("Effects Gallery/Chimney/Smoke")!.GetComponent<ParticleSystem>()!;
        var panel = SceneObject.Find("Blend Panel")!.GetComponent<MeshRenderer>()!;
        // Samples four seconds of smoke every 15 frames, since one look could miss the moment when
        // a puff drifts across.
        for (var i = 0; i < 16; i++)
        {
            for (var f = 0; f < 15; f++) engine.Frame(1 / 60f);
            var (lo, hi) = smoke.worldBounds;
            // Centres, widened by half a puff as big as one still shows (they fade out as they grow).
            var puffs = OnScreen(Camera.main!, (lo - new Vector3(0.3f), hi + new Vector3(0.3f)));
            Assert.False(puffs.Overlaps(OnScreen(Camera.main!, panel.worldBounds)), $"smoke {puffs} over the blend panel {OnScreen(Camera.main!, panel.worldBounds)} at {(i + 1) * 0.25f} s");
        }
    }

    [Fact]
    public void TheSittingGirlSitsOnASeatThatShowsBesideHer()
    {
        using var engine = GalleryContent.Open("EffectsGallery");
        for (var f = 0; f < 60; f++) engine.Frame(1 / 60f);
        var seat = SceneObject.Find("Seat")!.GetComponent<MeshRenderer>()!.worldBounds;
        var girl = SceneObject.Find("Sitting Girl")!;
        var hips = girl.GetComponentsInChildren<MeshRenderer>().First(r => r.name == "Pants Seat").worldBounds;
        var body = girl.GetComponentsInChildren<MeshRenderer>().Select(r => r.worldBounds).ToList();
        var hipsCentre = (hips.min + hips.max) / 2f;
        Assert.True(hipsCentre.X > seat.min.X && hipsCentre.X < seat.max.X && hipsCentre.Z > seat.min.Z && hipsCentre.Z < seat.max.Z, $"hips at {hipsCentre} beside the seat {seat}");
        // Her hips may sink into the seat or hover over it by 0.12 at most.
        Assert.InRange(hips.min.Y - seat.max.Y, -0.12f, 0.12f);
        // The seat must reach past her whole body on both sides, not just past the hips.
        Assert.True(seat.min.X < body.Min(b => b.min.X) && seat.max.X > body.Max(b => b.max.X), "the seat is hidden under her");
    }
}
