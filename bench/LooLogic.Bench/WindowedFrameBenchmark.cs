/*
 * Times one frame of the Showcase scene drawn two ways in the same window: through the engine, and
 * by direct raylib calls in BareShowcase. Run opens the window through the backend, loads the
 * scene, and only then builds BareShowcase, whose constructor needs the open window for its GPU
 * uploads and the loaded scene to copy from. Measure collects milliseconds per frame for each side
 * in turn, and Percentile turns the pooled samples into the printed median, p95 and ratio.
 * BareShowcase reads matrices, colours and camera once, so later changes in the scene do not reach
 * its picture.
 */
using System.Diagnostics;
using System.Globalization;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;
using Raylib_cs;
using Color = LooLogic.Platform.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace LooLogic.Bench;

/// <summary>
/// <c>windowed-frame [frames=300] [rounds=3] [picture-prefix]</c>: the time of one windowed showcase frame through our engine and
/// backend, against a bare raylib loop drawing the same meshes, textures, panel and text in the same window and
/// run. Rounds alternate the two to share out the machine's noise. With a picture prefix it also saves the last
/// frame of each as PNG, to see that both draw the same things. Run under xvfb-run when there is no display.
/// </summary>
internal static class WindowedFrameBenchmark
{
    /// <summary>
    /// Returns 0 after printing the results, or 1 when the window cannot be opened or the scene
    /// does not load. Arguments are read by position, so a picture prefix needs both numbers before
    /// it; text that is not a whole number makes int.Parse throw.
    /// </summary>
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        RaylibBackend backend;
        try { backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false }); }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"windowed-frame: {e.Message}; run it under xvfb-run");
            return 1;
        }
        using var engine = new Engine(new EngineOptions { Headless = false, ContentRoot = RepositoryPaths.FindContentRoot() }, backend) { TargetFrameRate = 0 };
        ContentScenes.Register(engine);
        if (!engine.Scenes.LoadNow("Showcase"))
        {
            Console.WriteLine($"windowed-frame: the Showcase scene did not load from {engine.Options.ContentRoot}");
            return 1;
        }
        // Declared after the engine, so it is disposed before it: the raylib unload calls in
        // Dispose need the graphics context to be still there.
        using var bare = new BareShowcase(engine);

        var ours = new List<double>();
        var baseline = new List<double>();
        // These first 20 frames of each side are run and their times dropped, so JIT compilation
        // and other first-use work stay out of the samples.
        Measure(20, () => engine.Frame(1f / 60f));
        Measure(20, () => bare.DrawFrame());
        for (var r = 0; r < rounds; r++)
        {
            ours.AddRange(Measure(frames, () => engine.Frame(1f / 60f)));
            baseline.AddRange(Measure(frames, () => bare.DrawFrame()));
        }
        if (args.Length > 2)
        {
            backend.SaveScreenshot(args[2] + "-engine.png");
            bare.DrawFrame(args[2] + "-bare.png");
        }
        double oursMedian = Median(ours), bareMedian = Median(baseline);
        Console.WriteLine($"windowed-frame: {rounds} rounds of {frames} frames, 540×960, median (p95) per frame");
        Console.WriteLine($"  engine + backend    {oursMedian:F3} ms ({Percentile(ours, 0.95):F3} ms)");
        Console.WriteLine($"  bare raylib loop    {bareMedian:F3} ms ({Percentile(baseline, 0.95):F3} ms)");
        // Above 1 means the engine's median frame is slower than the bare loop's: 2.5 ms against
        // 2.0 ms prints 1.25.
        Console.WriteLine($"  ratio               {oursMedian / bareMedian:F2}× (aim ≤ 1.25×)");
        return 0;
    }

    /// <summary>
    /// Runs the action the given number of times and returns one wall-clock time per call, in call
    /// order. Restart sits right before the call, so storing the previous sample is not counted.
    /// </summary>
    private static double[] Measure(int frames, Action frame)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Picks the sample nearest to rank p in a sorted copy, without blending neighbours. With 900
    /// samples, p = 0.95 gives 0.95 * 899 = 854.05, so index 854; p = 0.5 gives 449.5, which
    /// Math.Round takes to the even 450. The list must hold at least one value, because Clamp
    /// throws when its upper bound is -1.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    /// <summary>
    /// The showcase drawn with plain raylib calls: the scene's meshes and textures uploaded once, one lit
    /// shader, the same camera, blob shadows, billboard and overlay card. Owns what it uploads.
    /// </summary>
    private sealed unsafe class BareShowcase : IDisposable
    {
        /// <summary>
        /// One entry per mesh renderer, with the world matrix and colour it had at construction.
        /// </summary>
        private readonly List<(Model model, Matrix4x4 world, RlColor tint)> models = [];
        /// <summary>
        /// Holds what Texture uploads, the billboard's face included, so Dispose frees these
        /// through the list; shadow is loaded separately and freed on its own.
        /// </summary>
        private readonly List<Raylib_cs.Texture2D> textures = [];
        private readonly Shader shader;
        private readonly Font font;
        private readonly Raylib_cs.Texture2D shadow;
        private readonly Raylib_cs.Texture2D face;
        private readonly Camera3D camera;
        private readonly Vector3 facePosition;
        private readonly RlColor sky;

        public BareShowcase(Engine engine)
        {
            shader = Rl.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.LitFragment);
            // raylib sends the model and normal matrices at draw time to the locations in this
            // table, so these two slots must point at the shader's own uniform names.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Rl.GetShaderLocation(shader, "matNormal");
            // Uniform values stay with the shader program, so setting them once here serves every
            // later frame.
            SetVec(shader, "lightDir", Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)));
            SetVec(shader, "lightColor", new Vector3(1f, 0.96f, 0.9f));
            SetVec(shader, "ambient", new Vector3(0.55f, 0.56f, 0.62f));
            var uv = new Vector4(1, 1, 0, 0);
            Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "uvTransform"), &uv, ShaderUniformDataType.Vec4);
            // A null character list with count 0 loads raylib's default set, the printable ASCII
            // characters, which covers the labels in DrawCard. Glyphs are rasterised at 96 px but
            // drawn at 13 to 60 px, hence the mipmaps and trilinear filter.
            font = Rl.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 96, null!, 0);
            // Mipmaps come before the filter: raylib checks the mipmap count kept in the texture
            // struct, and falls back to plain linear filtering when there is only one level. The
            // ref lets it update that count.
            Rl.GenTextureMipmaps(ref font.Texture);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            var radial = Rl.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
            shadow = Rl.LoadTextureFromImage(radial);
            // The pixels are on the GPU by now, so the CPU image can go.
            Rl.UnloadImage(radial);

            // Each renderer gets its own upload, even when two share a mesh or texture, so every
            // handle here has one owner and is freed once. A renderer without a texture keeps the
            // white one of raylib's default material and shows only its tint.
            foreach (var r in SceneObject.FindObjectsOfType<MeshRenderer>())
            {
                var model = Rl.LoadModelFromMesh(Upload(r.mesh!));
                model.Materials[0].Shader = shader;
                if (r.mainTexture is { } t) model.Materials[0].Maps[0].Texture = Texture(t);
                models.Add((model, r.transform.localToWorldMatrix, ToRl(r.color)));
            }
            // Single throws unless the scene holds exactly one sprite renderer.
            var sprite = SceneObject.FindObjectsOfType<SpriteRenderer>().Single();
            face = Texture(sprite.sprite!);
            facePosition = sprite.transform.position;
            var cam = Platform.Camera.main!;
            // raylib wants a point to look at, not a direction, so the target is one unit ahead of
            // the camera.
            camera = new Camera3D(cam.transform.position, cam.transform.position + cam.transform.forward, Vector3.UnitY, cam.fieldOfView, CameraProjection.Perspective);
            sky = ToRl(cam.backgroundColor);
        }

        public void DrawFrame(string? picture = null)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(sky);
            Rl.BeginMode3D(camera);
            // raylib's own matrices are right-handed; mirroring X puts the scene the same way round.
            Rlgl.DisableBackfaceCulling();
            // Mirroring reverses the triangles' winding, which is why back-face culling is off
            // while these are drawn.
            foreach (var (model, world, tint) in models)
            {
                var m = model;
                // System.Numerics multiplies row vectors, so the world matrix applies first and
                // the mirror second: an object at x = 2 lands at x = -2. The transpose then gives
                // raylib its column-vector layout. The transform is set on the local copy of the
                // struct, so the stored model is unchanged.
                m.Transform = Matrix4x4.Transpose(world * Matrix4x4.CreateScale(-1, 1, 1));
                Rl.DrawModel(m, Vector3.Zero, 1f, tint);
            }
            // Depth is still tested but no longer written, so the overlapping shadow planes, all
            // at the same height, blend together instead of hiding one another or the billboard
            // drawn after them.
            Rlgl.DisableDepthMask();
            foreach (var (_, world, _) in models)
            {
                var p = world.Translation;
                // The plane does not go through the mirrored matrix, so its X is negated by hand.
                // It lies just above y = 0 whatever the model's own height.
                Rl.DrawPlane(new Vector3(-p.X, 0.015f, p.Z), new Vector2(1.4f, 1.4f), new RlColor(50, 36, 76, 110));
            }
            Rl.DrawBillboard(camera, face, new Vector3(-facePosition.X, facePosition.Y, facePosition.Z), 1.1f, RlColor.White);
            // Planes and the billboard wait in raylib's batch until it is flushed. Without this
            // flush they would be drawn after the next two lines, with depth writes and culling
            // back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rl.EndMode3D();
            DrawCard();
            if (picture is not null)
            {
                // The card is still in the batch, so it must be flushed before the pixels are
                // read; the read must also come before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Rl.LoadImageFromScreen();
                Rl.ExportImage(image, Path.GetFullPath(picture));
                Rl.UnloadImage(image);
            }
            Rl.EndDrawing();
        }

        private void DrawCard()
        {
            var k = 960f / 1920f;
            // Scales a rectangle from the 1080 by 1920 layout to the 540 by 960 window: (190, 90,
            // 700, 190) becomes (95, 45, 350, 95).
            Raylib_cs.Rectangle R(float x, float y, float w, float h) => new(x * k, y * k, w * k, h * k);
            var shade = new RlColor(56, 41, 97, 77);
            // Borders of 31 leave a 2-pixel middle of the 64-pixel gradient to stretch, so the
            // soft corners keep their shape at any panel size used here.
            var patch = new NPatchInfo { Source = new Raylib_cs.Rectangle(0, 0, 64, 64), Left = 31, Top = 31, Right = 31, Bottom = 31 };
            foreach (var (x, y, w, h) in new[] { (190f, 90f, 700f, 190f), (80f, 1130f, 920f, 700f), (240f, 1560f, 600f, 180f) })
            {
                // The shade reaches 40 layout units past each side, 20 above and 60 below, so it
                // appears to fall downwards.
                var s = R(x - 40, y - 20, w + 80, h + 80);
                Rl.DrawTextureNPatch(shadow, patch, s, Vector2.Zero, 0, shade);
                Rl.DrawRectangleRounded(R(x, y, w, h), 0.5f, 12, new RlColor(255, 143, 171, 255));
            }
            Rl.DrawRectangleRounded(R(200, 100, 680, 170), 0.9f, 12, new RlColor(255, 165, 188, 255));
            // The darker green sits 16 units lower than the lighter one drawn over it, leaving an
            // 8-pixel edge below the button in the window.
            Rl.DrawRectangleRounded(R(240, 1576, 600, 180), 0.6f, 12, new RlColor(79, 179, 134, 255));
            Rl.DrawRectangleRounded(R(240, 1560, 600, 180), 0.6f, 12, new RlColor(126, 219, 174, 255));
            Rl.DrawRing(new Vector2(880 * k, 1240 * k), 48 * k, 70 * k, -90, 270, 60, new RlColor(239, 232, 246, 255));
            // Angles start at -90, the top of the ring. The sweep to 162 is 252 degrees, 70% of a
            // full turn, and has to match the "70%" label below.
            Rl.DrawRing(new Vector2(880 * k, 1240 * k), 48 * k, 70 * k, -90, 162, 40, new RlColor(142, 227, 200, 255));
            Rl.DrawCircleSector(new Vector2(170 * k, 1240 * k), 48 * k, 0, 360, 20, new RlColor(255, 201, 77, 255));
            var ink = new RlColor(74, 63, 107, 255);
            foreach (var (text, x, y, size) in new[] { ("LooLogic", 290f, 125f, 120f), ("LooLogic", 290f, 120f, 120f), ("Showcase", 240f, 1195f, 90f),
                ("Soft light and blob shadows", 140f, 1330f, 46f), ("Crisp text at every size", 140f, 1398f, 36f),
                ("Small print stays readable, 26 px", 140f, 1450f, 26f), ("70%", 850f, 1225f, 34f), ("PLAY", 440f, 1610f, 84f), ("PLAY", 440f, 1606f, 84f) })
                Rl.DrawTextEx(font, text, new Vector2(x * k, y * k), size * k, 0, ink);
        }

        private Raylib_cs.Texture2D Texture(Platform.Texture2D t)
        {
            // The pointer holds only inside the fixed block, which is long enough because the
            // upload copies the pixels. The image must not be passed to UnloadImage, since raylib
            // did not allocate its data.
            fixed (byte* p = t.Pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var gpu = Rl.LoadTextureFromImage(image);
                Rl.GenTextureMipmaps(ref gpu);
                Rl.SetTextureFilter(gpu, TextureFilter.Trilinear);
                Rl.SetTextureWrap(gpu, t.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                textures.Add(gpu);
                return gpu;
            }
        }

        /// <summary>
        /// Copies a mesh into raylib's layout and uploads it. Normals and uv need an entry for each
        /// vertex, and indices must fit in 16 bits, so at most 65,536 vertices can be addressed.
        /// </summary>
        private static Raylib_cs.Mesh Upload(Platform.Mesh mesh)
        {
            var n = mesh.vertices.Length;
            // Sizes are in bytes: 12 for three floats, 8 for two, 2 per index. The arrays come
            // from raylib's allocator because UnloadModel later frees them with it.
            var gpu = new Raylib_cs.Mesh
            {
                VertexCount = n,
                TriangleCount = mesh.triangles.Length / 3,
                Vertices = (float*)Rl.MemAlloc((uint)(n * 12)),
                Normals = (float*)Rl.MemAlloc((uint)(n * 12)),
                TexCoords = (float*)Rl.MemAlloc((uint)(n * 8)),
                Indices = (ushort*)Rl.MemAlloc((uint)(mesh.triangles.Length * 2)),
            };
            for (var i = 0; i < n; i++)
            {
                var (p, nn, uv) = (mesh.vertices[i], mesh.normals[i], mesh.uv[i]);
                gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
                gpu.Normals[i * 3] = nn.X; gpu.Normals[i * 3 + 1] = nn.Y; gpu.Normals[i * 3 + 2] = nn.Z;
                gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
            }
            for (var i = 0; i < mesh.triangles.Length; i++) gpu.Indices[i] = (ushort)mesh.triangles[i];
            // The false asks for static buffers; the ref lets raylib store the buffer ids in the
            // struct that is returned.
            Rl.UploadMesh(ref gpu, false);
            return gpu;
        }

        private static RlColor ToRl(Color c)
        {
            var (r, g, b, a) = c.ToBytes();
            return new RlColor(r, g, b, a);
        }

        /// <summary>
        /// A name the shader does not have gives location -1, which is ignored silently, so a
        /// misspelt uniform shows up only in the picture.
        /// </summary>
        private static void SetVec(Shader s, string name, Vector3 v) =>
            Rl.SetShaderValue(s, Rl.GetShaderLocation(s, name), &v, ShaderUniformDataType.Vec3);

        public void Dispose()
        {
            foreach (var (model, _, _) in models)
            {
                // The textures are freed below and the shader once; keep UnloadModel from freeing them again.
                model.Materials[0].Maps[0].Texture = default;
                model.Materials[0].Shader = default;
                Rl.UnloadModel(model);
            }
            foreach (var t in textures) Rl.UnloadTexture(t);
            Rl.UnloadTexture(shadow);
            Rl.UnloadShader(shader);
            Rl.UnloadFont(font);
        }
    }
}
