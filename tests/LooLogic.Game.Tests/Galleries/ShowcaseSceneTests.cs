/*
 * Loads the showcase scene from content and checks it in two stages: first what must be ready
 * straight after loading, before a frame has run, then three seconds of the ball's hopping. The
 * expected counts mirror the content file, so adding a mesh or changing its shadow there means
 * changing them here.
 */
using LooLogic.Game.Galleries;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Galleries;

/// <summary>The showcase content file, headless: every shape resolves, the pictures get painted, the ball hops.</summary>
public class ShowcaseSceneTests
{
    [Fact]
    public void ShowcaseLoadsPaintsItsPicturesAndTheBallHops()
    {
        using var log = Log.Capture();
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = RepoPaths.Content });
        ContentScenes.Register(engine);
        Assert.True(engine.Scenes.LoadNow("Showcase"));
        var world = engine.GetSystem<RenderWorld>();

        var renderers = SceneObject.FindObjectsOfType<MeshRenderer>();
        Assert.Equal(8, renderers.Length);
        Assert.All(renderers, r => Assert.True(MeshArt.IsRegistered(r.art), $"'{r.name}' uses unknown art '{r.art}'"));
        Assert.Equal(6, renderers.Count(r => r.castShadows));
        // No frame has run yet, so these pictures must have been painted during the load.
        Assert.NotNull(SceneObject.Find("Sign")!.GetComponent<MeshRenderer>()!.mainTexture);
        Assert.NotNull(SceneObject.Find("Floor")!.GetComponent<MeshRenderer>()!.mainTexture);
        Assert.NotNull(SceneObject.Find("Face")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Single(world.Lights);
        Assert.Equal("Main Camera", Camera.main!.name);
        Assert.Contains(world.Overlays, o => o is ShowcasePanel);

        var ball = SceneObject.Find("Mint Ball")!;
        // Read before the first frame, while the ball is still at rest, as the base for the hop
        // height.
        var rest = ball.transform.position.Y;
        var highest = rest;
        for (var i = 0; i < 180; i++)
        {
            engine.Frame(1f / 60f);
            highest = MathF.Max(highest, ball.transform.position.Y);
        }
        var hopper = ball.GetComponent<ShowcaseHopper>()!;
        Assert.True(hopper.hops >= 2, $"only {hopper.hops} hops in three seconds");
        // Height is sampled once a frame and can miss the very top, hence 90 % as the lower bound;
        // the extra 1 % above allows for rounding.
        Assert.InRange(highest - rest, hopper.height * 0.9f, hopper.height * 1.01f);
        Assert.Empty(log.Errors);
    }
}
