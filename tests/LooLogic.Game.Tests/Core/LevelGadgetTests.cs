/*
 * Shows an object three times and checks that its scale is corrected for the camera's shape once,
 * not once per showing.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Core;

public sealed class LevelGadgetTests
{
    [Fact]
    public void ScalingToTheScreenShapeAppliesOnceHoweverOftenTheObjectIsShown()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var cam = scene.Spawn("Camera").AddComponent<Camera>();
        cam.TargetSize = new Vector2(900, 1950);
        var env = scene.Spawn("Environment");
        // Hidden before the component is added, so the first showing happens inside the loop.
        env.SetActive(false);
        env.transform.localScale = new Vector3(2f);
        env.AddComponent<ScaleEnvironmentWithResolution>();
        // 2 × 0.4615 / 0.5625 is about 1.641; a second application would shrink it to about 1.346.
        var expected = 2f * (900f / 1950f) / (1080f / 1920f);
        for (var shown = 0; shown < 3; shown++)
        {
            env.SetActive(true);
            Assert.Equal(expected, env.transform.localScale.X, 4);
            env.SetActive(false);
        }
    }
}
