/*
 * Checks what is decided before anything reaches a screen: which mesh an art name gives, which
 * material and colour a renderer uses, what the render queue keeps and in which order, and where
 * shadows and light fall. Most tests spawn renderers into a fresh engine with Shape and then read
 * the result from the renderer, from a RenderQueue built for one camera, or from a
 * RecordingGraphics that keeps the draw calls. Mesh art is registered statically and not per
 * engine, so names registered by a test outlive it. The shadow, texture and font checks need no
 * engine.
 */
using LooLogic.Platform;
using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Render;

public class RenderModelTests
{
    private static Platform.Engine NewEngine() => new(new EngineOptions());

    /// <summary>
    /// Setting the art name is what gives the renderer its mesh. The renderer is returned so that a
    /// test can go on to change its material, layer or shadow.
    /// </summary>
    private static MeshRenderer Shape(Platform.Engine engine, string name, string art, Vector3 position)
    {
        var obj = engine.Scenes.ActiveScene.Spawn(name);
        obj.transform.localPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.art = art;
        return r;
    }

    /// <summary>
    /// Looks along +Z from z = -10 at height 1, so an object at z = 5 is 15 units ahead, and one at
    /// y = 1 is level with the middle of the view.
    /// </summary>
    private static Camera LookingForward(Platform.Engine engine)
    {
        var cam = engine.Scenes.ActiveScene.Spawn("cam").AddComponent<Camera>();
        cam.transform.localPosition = new Vector3(0, 1, -10);
        return cam;
    }

    /// <summary>
    /// Both spellings must lead to the same mesh instance and not just to equal shapes, so that
    /// renderers with the same art share one mesh.
    /// </summary>
    [Theory]
    [InlineData("Rounded Box", "roundedBox")]
    [InlineData("rounded_box", "roundedBox")]
    [InlineData("SPHERE", "sphere")]
    [InlineData("torus", "Torus")]
    public void ArtNamesIgnoreCaseSpacesAndSeparatorsAndShareOneMesh(string written, string registered)
    {
        Assert.True(MeshArt.TryGet(written, out var a));
        Assert.True(MeshArt.TryGet(registered, out var b));
        Assert.Same(a, b);
    }

    [Fact]
    public void UnknownArtLogsOnceAndDrawsABox()
    {
        using var engine = NewEngine();
        // The capture has to start before the shapes are made, because the error is logged while
        // their art is looked up.
        using var log = Log.Capture();
        var first = Shape(engine, "Mystery", "no such art 7f3", Vector3.Zero);
        var second = Shape(engine, "Mystery 2", "no such art 7f3", Vector3.Zero);
        Assert.True(MeshArt.TryGet("box", out var box));
        Assert.Same(box, first.mesh);
        Assert.Same(box, second.mesh);
        // Two renderers ask for the same missing name, yet one error is expected, and it must name
        // both the art and the object.
        var error = Assert.Single(log.Errors);
        Assert.Contains("no such art 7f3", error);
        Assert.Contains("Mystery", error);
    }

    /// <summary>
    /// Uses a name of its own, because the registration stays in the static registry after the
    /// test.
    /// </summary>
    [Fact]
    public void RegisteringReplacesTheGeneratorAndTheCachedMesh()
    {
        MeshArt.Register("test pebble", () => Primitives.Sphere(0.1f, 6));
        // This lookup matters: it puts the small mesh in the cache, so the second Register has
        // something stale to throw out.
        MeshArt.TryGet("testPebble", out var small);
        MeshArt.Register("test pebble", () => Primitives.Sphere(2f, 6));
        MeshArt.TryGet("testPebble", out var big);
        Assert.NotSame(small, big);
        // The second generator makes a sphere of radius 2, so its top is at y = 2; the first would
        // give 0.1.
        Assert.Equal(2f, big.bounds.max.Y, 3);
    }

    [Fact]
    public void ColourSetOnOneRendererLeavesOthersWithTheSameArtAlone()
    {
        using var engine = NewEngine();
        var a = Shape(engine, "a", "box", Vector3.Zero);
        var b = Shape(engine, "b", "box", Vector3.Zero);
        var shared = new Material { color = Color.Hex("#FF9EB5") };
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Colours one renderer only. The shared material must keep its own colour, or b would
        // change as well.
        a.color = Color.Hex("#8EE3C8");
        Assert.Equal(Color.Hex("#8EE3C8"), a.color);
        Assert.Equal(Color.Hex("#FF9EB5"), b.color);
        Assert.Equal(Color.Hex("#FF9EB5"), shared.color);
        Assert.Same(a.mesh, b.mesh);
    }

    [Fact]
    public void DrawingKeepsTheSharedMaterialSoAChangeToItShowsOnEveryRendererWearingIt()
    {
        using var engine = NewEngine();
        var cam = LookingForward(engine);
        var wall = Shape(engine, "wall", "box", Vector3.Zero);
        var floor = Shape(engine, "floor", "box", Vector3.Zero);
        var themed = new Material { mainTexture = new Texture2D(2, 2, "first theme") };
        wall.sharedMaterial = themed;
        floor.sharedMaterial = themed;
        var g = new RecordingGraphics();
        // Drawn once before the texture is swapped. If drawing gave the wall a private copy of the
        // material, its later draw would still carry the first theme.
        wall.Draw(g, cam);
        themed.mainTexture = new Texture2D(2, 2, "second theme");
        wall.Draw(g, cam);
        floor.Draw(g, cam);
        Assert.All(g.Meshes, m => Assert.Same(themed, m.material));
        Assert.Same(themed, wall.sharedMaterial);
        Assert.Equal("second theme", g.Meshes[^1].material.mainTexture!.name);
    }

    [Fact]
    public void WorldBoundsFollowScaleRotationAndParent()
    {
        using var engine = NewEngine();
        var parent = engine.Scenes.ActiveScene.Spawn("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var r = Shape(engine, "bar", "box", Vector3.Zero);
        // With false the local position stays at zero, so the bar moves to the parent at x = 10;
        // keeping the world position would leave it at the origin.
        r.transform.SetParent(parent.transform, false);
        r.transform.localScale = new Vector3(4, 1, 1);
        // A quarter turn about Y lays the 4 unit length along Z, giving -2 to 2 there, and leaves
        // the 1 unit thickness on X, giving 9.5 to 10.5.
        r.transform.localRotation = VectorExtensions.Euler(0, 90, 0);
        var (min, max) = r.worldBounds;
        Assert.Equal(9.5f, min.X, 3);
        Assert.Equal(10.5f, max.X, 3);
        Assert.Equal(-2f, min.Z, 3);
        Assert.Equal(2f, max.Z, 3);
    }

    [Fact]
    public void QueueDrawsOpaqueFirstThenTransparentBackToFrontBySortingOrder()
    {
        using var engine = NewEngine();
        var cam = LookingForward(engine);
        var opaque = Shape(engine, "opaque", "box", new Vector3(0, 0, 30));
        var near = Shape(engine, "near glass", "box", new Vector3(0, 0, 0));
        var far = Shape(engine, "far glass", "box", new Vector3(0, 0, 20));
        var onTop = Shape(engine, "on top", "box", new Vector3(0, 0, 40));
        // A transparent shader with a fully opaque colour still blends (its texture carries the alpha).
        foreach (var r in new[] { near, far, onTop }) r.shader = ShaderKind.Transparent;
        // It is the farthest of the see-through shapes, so by depth alone it would be drawn first.
        // The sorting order counts before depth and puts it last.
        onTop.sortingOrder = 5;
        var faded = Shape(engine, "faded", "box", new Vector3(0, 0, 10));
        // Keeps its default shader; the alpha below 1 is enough to move it to the transparent
        // list.
        faded.color = Color.white.WithAlpha(0.5f);

        var queue = new RenderQueue();
        queue.Build(engine.GetSystem<RenderWorld>(), cam);
        Assert.Equal(["opaque"], queue.Opaque.Select(r => r.name));
        // With equal sorting order the farthest comes first: 30, 20 and 10 units from the camera.
        Assert.Equal(["far glass", "faded", "near glass", "on top"], queue.Transparent.Select(r => r.name));
    }

    /// <summary>
    /// Each shape differs from the shown one in a single way, so an extra name in the queue tells
    /// which check failed.
    /// </summary>
    [Fact]
    public void QueueSkipsDisabledInactiveAndCulledRenderers()
    {
        using var engine = NewEngine();
        var cam = LookingForward(engine);
        Shape(engine, "shown", "box", Vector3.Zero);
        Shape(engine, "disabled", "box", Vector3.Zero).enabled = false;
        Shape(engine, "inactive", "box", Vector3.Zero).sceneObject.SetActive(false);
        Shape(engine, "other layer", "box", Vector3.Zero).sceneObject.layer = 5;
        cam.cullingMask = ~(1 << 5);
        var queue = new RenderQueue();
        queue.Build(engine.GetSystem<RenderWorld>(), cam);
        Assert.Equal(["shown"], queue.Opaque.Select(r => r.name));
    }

    [Fact]
    public void QueueSkipsShapesOutOfViewButKeepsTheirShadowsAndWhatHasNoBoundsToTrust()
    {
        using var engine = NewEngine();
        var cam = LookingForward(engine);
        // The right edge of the view 15 units ahead, where the shapes stand.
        var edge = 15f * MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad / 2f) * cam.aspect;
        // The half height of the view at that distance is 15 × tan(fov / 2), and the aspect ratio
        // turns it into the half width. A unit box centred on that edge is half inside and must be
        // kept.
        Shape(engine, "ahead", "box", new Vector3(0, 1, 5));
        Shape(engine, "across the right edge", "box", new Vector3(edge, 1, 5));
        // Its nearest side is 2.5 units outside, so the box itself is dropped. It is the one shape
        // with castShadows set, so the single shadow at the end must be its own.
        Shape(engine, "past the right edge", "box", new Vector3(edge + 3, 1, 5)).castShadows = true;
        Shape(engine, "behind", "box", new Vector3(0, 1, -20));
        Shape(engine, "beyond the far plane", "box", new Vector3(0, 1, cam.farClipPlane + 50));
        var wide = Shape(engine, "wide, centred outside, reaching in", "box", new Vector3(edge + 25, 1, 5));
        // Half of 52 is 26, so a centre 25 units outside still leaves the box reaching 1 unit into
        // view. Testing only the centre would lose it.
        wide.transform.localScale = new Vector3(52, 1, 1);
        // A sign turned on its side reaches in with its long edge, though its upright box would stay outside.
        var sign = engine.Scenes.ActiveScene.Spawn("sign on its side").AddComponent<SpriteRenderer>();
        sign.transform.localPosition = new Vector3(edge + 2, 1, 5);
        sign.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Turned on its side, the sign reaches 4 units each way along X, from edge - 2 to edge +
        // 6. Upright it would reach only 0.1 and stay outside.
        sign.size = new Vector2(0.2f, 8f);
        sign.billboard = false;
        // A line's bounds are its points, not its width; it is never skipped.
        var line = engine.Scenes.ActiveScene.Spawn("line").AddComponent<LineRenderer>();
        line.transform.localPosition = new Vector3(0, 1, -20);

        var queue = new RenderQueue();
        queue.Build(engine.GetSystem<RenderWorld>(), cam);
        Assert.Equal(["ahead", "across the right edge", "wide, centred outside, reaching in"], queue.Opaque.Select(r => r.name));
        // Sorted by name because only membership matters here; the line stands behind the camera
        // and is still expected.
        Assert.Equal(["line", "sign on its side"], queue.Transparent.Select(r => r.name).Order());
        Assert.Single(queue.Shadows);
    }

    /// <summary>
    /// No shadow is expected once the object is above the fade height or wholly below the ground,
    /// as at -3, where its top is at -2. The third row is built from the constant so that it
    /// follows a change to it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(RenderQueue.ShadowFadeHeight + 1f, false)]
    [InlineData(-3f, false)]
    public void BlobShadowLiesOnTheGroundAndFadesWithHeight(float height, bool expected)
    {
        var bounds = (new Vector3(1, height, 2), new Vector3(3, height + 1, 4));
        var shadow = RenderQueue.ShadowUnder(bounds, 0f);
        Assert.Equal(expected, shadow.HasValue);
        if (shadow is not { } s) return;
        // The middle of the box in X and Z, laid on the ground height of 0 that was passed in.
        Assert.Equal(new Vector3(2, 0, 3), s.Center);
        var grounded = RenderQueue.ShadowUnder((new Vector3(1, 0, 2), new Vector3(3, 1, 4)), 0f)!.Value;
        // Equality is allowed because the row with height 0 is compared with itself. The object's
        // half width is 1, hence the lower limit of 0.9 on the radius.
        Assert.True(s.Alpha <= grounded.Alpha && s.Radii.X <= grounded.Radii.X);
        Assert.True(s.Radii.X >= 1f * 0.9f, "a shadow is about as wide as its object");
    }

    [Fact]
    public void SlantingSunPushesTheShadowDownwindAndOverheadSunKeepsItUnder()
    {
        var bounds = (new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 1, 0.5f));
        var overhead = RenderQueue.ShadowUnder(bounds, 0f, -Vector3.UnitY)!.Value;
        Assert.Equal(Vector3.Zero, overhead.Center);
        var slanted = RenderQueue.ShadowUnder(bounds, 0f, Vector3.Normalize(new Vector3(1, -1, 0)))!.Value;
        Assert.True(slanted.Center.X > 0.05f && MathF.Abs(slanted.Center.Z) < 1e-5f, $"shadow at {slanted.Center}");
        // This sun travels 100 units sideways for each unit down, so projecting the box's middle,
        // 0.5 up, would land 50 units away. The offset has to be capped.
        var grazing = RenderQueue.ShadowUnder(bounds, 0f, Vector3.Normalize(new Vector3(1, -0.01f, 0)))!.Value;
        Assert.True(grazing.Center.X < 1f, "a low sun must not throw the shadow far from its object");
    }

    [Fact]
    public void ShadowsComeOnlyFromRenderersThatCastThem()
    {
        using var engine = NewEngine();
        var cam = LookingForward(engine);
        Shape(engine, "caster", "sphere", new Vector3(0, 0.5f, 0)).castShadows = true;
        // Left without castShadows, so it must add no shadow of its own.
        Shape(engine, "floor", "plane", Vector3.Zero);
        var queue = new RenderQueue();
        queue.Build(engine.GetSystem<RenderWorld>(), cam);
        var s = Assert.Single(queue.Shadows);
        Assert.Equal(1f, s.Alpha, 3);
    }

    [Fact]
    public void FirstEnabledLightIsTheSunAndDefaultsReturnWithoutIt()
    {
        using var engine = NewEngine();
        var world = engine.GetSystem<RenderWorld>();
        var obj = engine.Scenes.ActiveScene.Spawn("sun");
        // Turns the light's forward direction from +Z to straight down.
        obj.transform.localRotation = VectorExtensions.Euler(90, 0, 0);
        var light = obj.AddComponent<Light>();
        light.color = new Color(1, 0.5f, 0.5f);
        light.intensity = 0.5f;
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), world.SunDirection) < 1e-4f, $"sun shines along {world.SunDirection}");
        // The colour is multiplied by the intensity, 0.5 × 0.5 = 0.25 for green and blue, while
        // alpha stays at 1.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 1f), world.SunColor);
        light.enabled = false;
        // With no enabled light left, the sun values fall back to the world's own light settings.
        Assert.Equal(world.LightDirection, world.SunDirection);
        Assert.Equal(world.LightColor, world.SunColor);
    }

    [Fact]
    public void BillboardFacesTheCameraAndSignsKeepTheirRotation()
    {
        using var engine = NewEngine();
        var cam = LookingForward(engine);
        // The camera is tilted so that the two cases differ: its forward has a dot product of only
        // about 0.81 with Z, so a sprite left in its XY plane would fail the first check.
        cam.transform.localRotation = VectorExtensions.Euler(30, 20, 0);
        var obj = engine.Scenes.ActiveScene.Spawn("face");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var g = new RecordingGraphics();
        sprite.Draw(g, cam);
        // The absolute value accepts either winding of the quad, since only the plane it lies in
        // matters.
        Assert.True(MathF.Abs(Vector3.Dot(Normal(g), cam.transform.forward)) > 0.999f, "billboard is not square to the view");
        sprite.billboard = false;
        sprite.Draw(g, cam);
        Assert.True(MathF.Abs(Vector3.Dot(Normal(g), Vector3.UnitZ)) > 0.999f, "a fixed sprite should stay in its XY plane");
    }

    [Fact]
    public void SoftDotIsSolidInTheMiddleAndGoneAtTheRim()
    {
        var dot = GeneratedTextures.SoftDot;
        Assert.True(dot.GetPixel(dot.width / 2, dot.height / 2).a > 0.95f);
        // The corner lies outside the circle and must be fully clear, while a point near the
        // middle of an edge may keep a trace of alpha.
        Assert.Equal(0f, dot.GetPixel(0, 0).a);
        Assert.True(dot.GetPixel(dot.width / 2, 1).a < 0.05f);
    }

    /// <summary>
    /// Widths are per-letter shares of the font size: "Hello" adds up to 2.4, so 96 at size 40. Two
    /// lines take the wider one's width, and the second adds 42 to the first one's 40. Empty text
    /// has no width but is still one line high.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 40f)]
    [InlineData("Hello", 40f * (0.66f + 0.58f + 0.29f + 0.29f + 0.58f), 40f)]
    [InlineData("ab\nc", 40f * 1.16f, 82f)]
    public void ApproximateMetricsMeasureWidestLineAndAllLines(string text, float width, float height)
    {
        var size = ApproximateFontMetrics.Instance.Measure(text, 40f);
        Assert.Equal(width, size.X, 2);
        Assert.Equal(height, size.Y, 2);
    }

    /// <summary>Normal of the first triangle in the last world-space batch drawn.</summary>
    private static Vector3 Normal(RecordingGraphics g)
    {
        // Takes the last batch because the billboard test draws twice into one recorder and wants
        // the newest result. The sign of the normal depends on the winding, so callers compare its
        // absolute value.
        var v = g.Triangles3D[^1].vertices;
        return Vector3.Normalize(Vector3.Cross(v[1].Position - v[0].Position, v[2].Position - v[0].Position));
    }
}
