/*
 * Runs the showcase scene in a real window with a few probe objects added, then judges the result
 * from saved screenshots. The first picture, taken after twelve frames, is checked for sky,
 * shapes, text, clipping, texture and mesh colours. The test then recolours a texture and a mesh,
 * resizes the window and checks a second picture after six more frames. The helpers find each
 * object's pixels by projecting its world position through the main camera, and the captured log
 * is examined last, once both runs are over.
 */
using LooLogic.Platform.Raylib;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Window;

/// <summary>The real backend in a real (virtual) window, on a thread of its own (<see cref="WindowThread"/>).</summary>
[Collection(ProcessWideCollection.Name)]
public class WindowTests(ITestOutputHelper output)
{
    private const string ProbeText = "Probe 42";
    private const float ProbeSize = 30f;
    private static readonly Color Magenta = new(1f, 0f, 1f);

    private sealed class TextProbe : Behaviour, IOverlayDrawable
    {
        /// <summary>
        /// DrawOverlay rewrites these rectangles whenever it draws, in window pixels, so the test
        /// must read them after running frames and compare them only with a screenshot of that same
        /// layout.
        /// </summary>
        public Rect Panel;
        public Rect TextRect;
        public Rect ClipBox;
        public Rect TextureBox;
        public readonly Texture2D Swatch = new(4, 4, "probe swatch") { filterMode = FilterMode.Point };
        public int SortOrder => 1000;
        /// <summary>
        /// The overlay is registered and removed with the component's enabled state, so a disabled
        /// probe is not left in the render world's list.
        /// </summary>
        protected override void OnEnable() => sceneObject.Engine.GetSystem<RenderWorld>().AddOverlay(this);
        protected override void OnDisable() => sceneObject.Engine.GetSystem<RenderWorld>().RemoveOverlay(this);

        public void DrawOverlay(IGraphics g)
        {
            var area = g.GameArea;
            // Everything is placed relative to the game area, so the probe moves along when the
            // window is letterboxed.
            Panel = new Rect(area.x + 8, area.y + 8, 220, 48);
            var at = new Vector2(Panel.x + 12, Panel.y + 9);
            TextRect = new Rect(at.X, at.Y, g.Measure(ProbeText, ProbeSize).X, ProbeSize);
            g.FillRect(Panel, Color.white);
            g.DrawText(ProbeText, at, ProbeSize, Color.black);

            // A circle clipped to the top half of its box, and a texture the test recolours between frames.
            ClipBox = new Rect(area.x + 8, area.y + 64, 60, 60);
            // The second clip is wider and a full 60 pixels high. Nested clips must intersect,
            // which keeps the visible height at 30; if the inner clip replaced the outer one, the
            // lower half of the circle would appear and the test would fail.
            g.PushClip(ClipBox with { height = 30 });
            g.PushClip(ClipBox with { width = 600 });
            g.FillCircle(ClipBox.center, 30, Magenta);
            g.PopClip();
            g.PopClip();
            TextureBox = new Rect(area.x + 76, area.y + 64, 60, 60);
            g.DrawTexture(Swatch, new Rect(0, 0, 4, 4), TextureBox, 0f, Vector2.Zero, Color.white);
        }
    }

    private sealed class Broken : Renderer
    {
        /// <summary>
        /// Throws on each draw, to show that one failing renderer neither stops the frame nor
        /// floods the log.
        /// </summary>
        protected override void Draw(IGraphics graphics, Camera camera) => throw new InvalidOperationException("broken on purpose");
    }

    [WindowFact]
    public void ShowcaseDrawsLitShapesCrispTextAndKeepsItsAspect() => WindowThread.Run(RunInWindow);

    private void RunInWindow()
    {
        var folder = Directory.CreateTempSubdirectory("loologic-window-");
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960 });
        using var engine = new Platform.Engine(new EngineOptions { Headless = false, ContentRoot = RepoPaths.Content }, backend) { TargetFrameRate = 0 };
        // Capture starts before the scene is loaded, so an error logged during loading also counts
        // against the single error expected at the end.
        using var log = Log.Capture();
        ContentScenes.Register(engine);
        Assert.True(engine.Scenes.LoadNow("Showcase"), "the showcase scene did not load");
        var probe = engine.Scenes.ActiveScene.Spawn("probe").AddComponent<TextProbe>();
        engine.Scenes.ActiveScene.Spawn("broken").AddComponent<Broken>();
        probe.Swatch.Fill(Color.red);
        var swatch = engine.Scenes.ActiveScene.Spawn("Swatch");
        swatch.transform.localPosition = new Vector3(3.2f, 0.02f, 12f);
        swatch.transform.localScale = new Vector3(0.3f, 1f, 0.3f);
        var swatchMesh = Primitives.Plane();
        Recolour(swatchMesh, Color.red);
        var swatchRenderer = swatch.AddComponent<MeshRenderer>();
        swatchRenderer.mesh = swatchMesh;
        swatchRenderer.shader = ShaderKind.Unlit;
        // Past 65535 vertices a mesh no longer fits 16-bit indices and takes the other upload path.
        var big = engine.Scenes.ActiveScene.Spawn("Big Swatch");
        big.transform.localPosition = new Vector3(-0.5f, 0.02f, 12f);
        var bigMesh = Primitives.Plane(3f, 3f, 260);
        // Guards the premise: if the plane ever came out with fewer vertices, the large-mesh path
        // would silently go untested.
        Assert.True(bigMesh.vertices.Length > ushort.MaxValue);
        Recolour(bigMesh, Color.yellow);
        var bigRenderer = big.AddComponent<MeshRenderer>();
        bigRenderer.mesh = bigMesh;
        bigRenderer.shader = ShaderKind.Unlit;
        engine.Run(frames: 12);

        var portrait = Path.Combine(folder.FullName, "portrait.png");
        Assert.True(backend.SaveScreenshot(portrait), "the screenshot was not saved");
        output.WriteLine($"Screenshot: {portrait}");
        var shot = Screenshot.Load(portrait);
        // The helpers scale projected points by the picture's size, so a picture of another size
        // is rejected before any pixel is judged.
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} distinct colours: the frame looks blank");

        var camera = Camera.main!;
        var sky = shot[shot.Width / 2, 2];
        Assert.True(Screenshot.Distance(sky, camera.backgroundColor) < 0.08f, $"the top of the game area is {sky.ToHex()}, not the camera's sky");
        // Lighting changes a shape's brightness, so the channels are compared with each other and
        // not with a fixed colour.
        AssertShapeAt(shot, engine, "Pink Box", c => c.r > c.g + 0.15f && c.r > c.b + 0.05f);
        AssertShapeAt(shot, engine, "Lavender Capsule", c => c.b > c.g + 0.1f && c.r > c.g);
        AssertShapeAt(shot, engine, "Butter Cylinder", c => c.r > c.b + 0.25f && c.g > c.b + 0.15f);

        // Text: dark strokes on the white probe panel, spanning the width Measure reported.
        var text = probe.TextRect;
        // A pixel is dark when its channels average below 0.3. Under 8 percent dark means the text
        // is missing or too thin; over 60 percent means a solid block was drawn in place of
        // strokes.
        var dark = shot.Fraction(text, c => c.r + c.g + c.b < 0.9f);
        Assert.InRange(dark, 0.08f, 0.6f);
        // Collects the columns holding at least one dark pixel. The span then runs from the first
        // to the last of them, both included, so gaps between letters do not shorten it.
        var columns = Enumerable.Range((int)text.xMin, (int)text.width).Where(x =>
            Enumerable.Range((int)text.yMin, (int)text.height).Any(y => shot[x, y].r < 0.3f)).ToList();
        Assert.True(columns.Count > 0, "no text was drawn");
        var span = columns[^1] - columns[0] + 1;
        Assert.InRange(span, text.width * 0.8f, text.width + 2f);
        // Headless layout measures with the estimate; it must stay close to the real face.
        foreach (var sample in new[] { ProbeText, "Soft light and blob shadows", "LEVEL 12 COMPLETE!", "Tap to continue...", "1234567890", "Two\nlines" })
        {
            var real = backend.FontMetrics.Measure(sample, 40f);
            var estimate = ApproximateFontMetrics.Instance.Measure(sample, 40f);
            // The width may be off by less than 15 percent either way: for a real width of 200, an
            // estimate of 229 passes and 231 fails. The height must agree within half a pixel,
            // which the two-line sample also checks for line spacing.
            Assert.True(MathF.Abs(estimate.X / real.X - 1f) < 0.15f, $"'{sample}' measures {real.X:F0} px, estimated {estimate.X:F0} px");
            Assert.Equal(real.Y, estimate.Y, 0.5f);
        }

        bool IsMagenta(Color c) => c.r > 0.9f && c.b > 0.9f && c.g < 0.1f;
        var clip = probe.ClipBox;
        Assert.True(shot.Fraction(clip with { y = clip.y + 6, height = 20 }, IsMagenta) > 0.5f, "the clipped circle is missing");
        // Starts one row below the cut at 30, to stay clear of its edge, and allows not a single
        // magenta pixel. The check above is needed too, since a circle that was never drawn would
        // also give 0.
        Assert.Equal(0f, shot.Fraction(clip with { y = clip.y + 31, height = 29 }, IsMagenta));
        Assert.True(shot.Fraction(probe.TextureBox, c => c.r > 0.95f && c.g < 0.05f && c.b < 0.05f) > 0.95f, "the texture was not drawn");
        AssertSwatch(shot, swatch, c => c.r > 0.95f && c.g < 0.05f && c.b < 0.05f, "red");
        AssertSwatch(shot, big, c => c.r > 0.95f && c.g > 0.85f && c.b < 0.1f, "yellow");

        // Changed pixels and vertices reach the GPU on the next frame.
        probe.Swatch.Fill(Color.blue);
        // Both changes come after the first picture has proved the old red was on screen, so blue
        // and green in the second picture can only come from a fresh upload.
        Recolour(swatchMesh, Color.green);

        // A landscape window letterboxes the portrait game area between side bars.
        Rl.SetWindowSize(900, 800);
        // Running frames after the resize also makes the probe recompute its rectangles, which the
        // second round of checks relies on.
        engine.Run(frames: 6);
        var wide = Path.Combine(folder.FullName, "wide.png");
        Assert.True(backend.SaveScreenshot(wide));
        var shot2 = Screenshot.Load(wide);
        Assert.Equal((900, 800), (shot2.Width, shot2.Height));
        var area = Screen.GameArea(new Vector2(900, 800));
        var letterbox = engine.GetSystem<RenderWorld>().LetterboxColor;
        Assert.True(Screenshot.Distance(shot2[5, 400], letterbox) < 0.05f, $"left bar is {shot2[5, 400].ToHex()}");
        // Column 894 mirrors column 5 in a 900-pixel-wide picture, so both bars are sampled
        // equally far from the window's edge.
        Assert.True(Screenshot.Distance(shot2[894, 400], letterbox) < 0.05f, $"right bar is {shot2[894, 400].ToHex()}");
        Assert.True(Screenshot.Distance(shot2[(int)area.center.X, 2], camera.backgroundColor) < 0.08f, "the game area lost its sky");
        AssertShapeAt(shot2, engine, "Pink Box", c => c.r > c.g + 0.15f && c.r > c.b + 0.05f);
        Assert.True(shot2.Fraction(probe.TextureBox, c => c.b > 0.95f && c.r < 0.05f && c.g < 0.05f) > 0.95f, "the recoloured texture was not uploaded again");
        AssertSwatch(shot2, swatch, c => c.g > 0.95f && c.r < 0.05f && c.b < 0.05f, "green");

        // The renderer that throws every frame is reported once and the rest of the frame still draws.
        var error = Assert.Single(log.Errors);
        Assert.Contains("broken on purpose", error);
    }

    /// <summary>
    /// Passes the mesh its own geometry back with one colour per vertex, so the shape stays the
    /// same and only the colours change.
    /// </summary>
    private static void Recolour(Mesh mesh, Color color) =>
        mesh.Set(mesh.vertices, mesh.triangles, mesh.uv, mesh.normals, [.. mesh.vertices.Select(_ => color)]);

    /// <summary>
    /// Projects the object's position, not its bounds, so the mesh must cover its own origin. Of
    /// the 25 pixels around that point at least 21 must match, since 20 of 25 is exactly 0.8 and
    /// does not pass.
    /// </summary>
    private static void AssertSwatch(Screenshot shot, SceneObject swatch, Func<Color, bool> looksRight, string colour)
    {
        var screen = Camera.main!.WorldToScreenPoint(swatch.transform.position);
        var at = Screen.ScreenToWindow(new Vector2(screen.X, screen.Y), new Vector2(shot.Width, shot.Height));
        Assert.True(shot.Fraction(new Rect(at.X - 2, at.Y - 2, 5, 5), looksRight) > 0.8f, $"the swatch at {at} should be {colour}, is {shot[(int)at.X, (int)at.Y].ToHex()}");
    }

    // The camera's own projection says where a shape's centre lands; the pixels there must be its colour.
    private static void AssertShapeAt(Screenshot shot, Platform.Engine engine, string name, Func<Color, bool> looksRight)
    {
        var obj = SceneObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the showcase");
        var window = new Vector2(shot.Width, shot.Height);
        // Aims at the middle of the world bounds, because a mesh need not be centred on its
        // object's position. Without bounds the point falls back to the world origin.
        var screen = Camera.main!.WorldToScreenPoint(obj.GetComponent<MeshRenderer>()!.worldBounds is var (min, max) ? (min + max) / 2f : default);
        var at = Screen.ScreenToWindow(new Vector2(screen.X, screen.Y), window);
        var patch = new Rect(at.X - 3, at.Y - 3, 7, 7);
        var share = shot.Fraction(patch, looksRight);
        // The patch is 49 pixels, so at least 40 must have the right colour; a shape hidden behind
        // another or drawn elsewhere fails here.
        Assert.True(share > 0.8f, $"'{name}' should be drawn around window pixel {at}; found {shot[(int)at.X, (int)at.Y].ToHex()} ({engine.Clock.FrameCount} frames)");
    }
}
