/*
 * Tests the effects scene that EffectsRenderScene builds in code, run without a window. One test
 * lets the show play for four seconds and then inspects each effect through its component or
 * material; the other scripts a finger press and reads the wipe mask. Both depend on the camera's
 * shake timing, because positions can be compared or aimed at only while the view is still.
 */
using LooLogic.Game.Galleries;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Galleries;

public class EffectsRenderGalleryTests
{
    [Fact]
    public void TheGalleryRunsHeadlessWithEveryEffectAtWork()
    {
        using var log = Log.Capture();
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = GalleryContent.Root });
        EffectsRenderScene.Build(engine);
        var walker = SceneObject.Find("Walking Boy")!;
        var start = walker.transform.position;
        var camera = Camera.main!;
        var shots = new List<Vector3>();
        for (var i = 0; i < 240; i++)
        {
            engine.Frame(1 / 60f);
            shots.Add(camera.transform.position);
        }

        Assert.DoesNotContain(log.Errors, _ => true);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("FootStep", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(start, walker.transform.position) > 0.5f, "the boy walks");
        Assert.True(walker.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.True(SceneObject.Find("Sitting Girl")!.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Sit"));

        var wiped = SceneObject.Find("Wiped Panel")!.GetComponent<GalleryWipe>()!.mask!.CoveredFraction();
        // Partly wiped is the point: the range fails both an untouched panel and one wiped nearly
        // clean.
        Assert.InRange(wiped, 0.1f, 0.6f);

        var blend = SceneObject.Find("Blend Panel")!.GetComponent<MeshRenderer>()!.material;
        Assert.Equal(0.5f, MaterialSampler.BlendAmount(blend));

        // The shake runs for the first half second of every three: the view moves then and is still after.
        var brain = camera.GetComponent<CameraBrain>()!;
        Assert.Equal("Shaking Camera", brain.ActiveVirtualCamera!.name);
        Assert.True(Vector3.Distance(shots[5], shots[20]) > 1e-3f, "shaking early on");
        Assert.Equal(shots[100], shots[150]);

        var monitorCamera = SceneObject.Find("Monitor Camera")!.GetComponent<Camera>()!;
        Assert.NotNull(monitorCamera.targetTexture);
        // The camera must draw into the very texture that the monitor shows; an equal-sized copy
        // would leave the screen without its picture.
        Assert.Same(monitorCamera.targetTexture, SceneObject.Find("Monitor")!.GetComponent<MeshRenderer>()!.material.GetRenderTexture(ShaderProperty.MainTex));
        // The monitor's camera must not take over as the main one.
        Assert.Same(camera, Camera.main);
    }

    [Fact]
    public void AFingerHeldOnTheDirtyPanelWipesWhereItTouches()
    {
        using var log = Log.Capture();
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = GalleryContent.Root });
        EffectsRenderScene.Build(engine);
        var panel = SceneObject.Find("Wiped Panel")!;
        var wipe = panel.GetComponent<GalleryWipe>()!;
        wipe.targetCoverage = 0f;
        // 50 frames are 0.83 seconds: past the half-second shake, but before the press at 1.0, so
        // the aim computed next still holds when the finger lands.
        for (var i = 0; i < 50; i++) engine.Frame(1 / 60f);

        // Aim at the panel a quarter in from its top-left corner, once the camera has stopped shaking.
        var aim = panel.transform.TransformPoint(new Vector3(-0.25f, 0.25f, 0f));
        var screen = Camera.main!.WorldToViewportPoint(aim);
        // Scripted input measures Y from the top, the viewport from the bottom, hence the flip.
        var at = $"\"x\": {screen.X:F4}, \"y\": {1f - screen.Y:F4}";
        engine.Input.Script = ScriptedInput.Parse([$"{{\"t\": 1.0, \"type\": \"down\", {at}}}", $"{{\"t\": 1.3, \"type\": \"up\", {at}}}"]);
        // Brings the clock to 90 frames, 1.5 seconds, so both the press at 1.0 and the release at
        // 1.3 have been played.
        for (var i = 0; i < 40; i++) engine.Frame(1 / 60f);

        var mask = wipe.mask!;
        // The mask counts rows from the top, so local (-0.25, 0.25) is a quarter of the way along
        // both axes. The diagonally opposite point must stay at exactly 0, which shows that the
        // wipe is local.
        Assert.True(mask.GetCoverage(mask.width / 4, mask.height / 4) > 0.9f, "wiped under the finger");
        Assert.Equal(0f, mask.GetCoverage(mask.width * 3 / 4, mask.height * 3 / 4));
        Assert.Empty(log.Errors);
    }
}
