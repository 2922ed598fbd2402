using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// <see cref="IGraphics"/> over raylib. 2D calls go straight to raylib's batch in window pixels; 3D calls
/// (in the other part of this class) are valid inside a camera pass. Owns the GPU caches, shaders, font
/// and shadow textures it draws with.
/// </summary>
internal sealed partial class RaylibGraphics : IGraphics, IDisposable
{
    private readonly Stack<Rect> clips = new();

    private readonly QueuedDrawBatch? queuedBatch;

    /// <summary>
    /// The graphics of a window whose framebuffer has <paramref name="pixelsPerPoint"/> pixels to a point, its text face
    /// taken from <paramref name="font"/> when that was rasterised for this scale; with <paramref name="threadedGl"/>,
    /// 2D drawing goes through a batch sized for the driver's threaded dispatch.
    /// </summary>
    public RaylibGraphics(float pixelsPerPoint, bool threadedGl, FontSet.Preparation? font = null)
    {
        Shaders = new MeshShaderTable();
        Fonts = FontSet.Load(pixelsPerPoint, font);
        if (threadedGl) queuedBatch = new QueuedDrawBatch();
    }

    public GpuMeshCache Meshes { get; } = new();
    public GpuTextureCache Textures { get; } = new();
    public MeshShaderTable Shaders { get; }
    public FontSet Fonts { get; }
    public SoftShadowTextures Shadows { get; } = new();

    /// <summary>The window of this frame in points against its framebuffer in pixels.</summary>
    public DisplayMetrics Metrics { get; private set; } = new(Vector2.One, Vector2.One, 1f, true);
    public Vector2 WindowSize => Metrics.Window;
    public Rect GameArea => Screen.GameArea(WindowSize);

    /// <summary>Starts a frame: 2D drawing in the window's points, onto all of its framebuffer's pixels.</summary>
    public void BeginFrame(DisplayMetrics metrics)
    {
        Metrics = metrics;
        clips.Clear();
        DrawInPoints();
    }

    /// <summary>
    /// The viewport over the whole framebuffer, pixels across the projection and a scale of pixels per point on top,
    /// so 2D calls take points and land on the screen's own pixels. Set at each frame's start and after every pass
    /// that changed it, rather than left to raylib, which keeps the scale it had when the window opened.
    /// </summary>
    private void DrawInPoints()
    {
        var pixels = Metrics.ToPixels(new Rect(0f, 0f, WindowSize.X, WindowSize.Y));
        var scale = Metrics.PixelsPerPoint;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, pixels.Width, pixels.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, pixels.Width, pixels.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Scalef(scale.X, scale.Y, 1f);
    }

    /// <summary>Ends the frame: drops any clip left open and lets the caches age.</summary>
    public void EndFrame()
    {
        if (clips.Count > 0)
        {
            Log.Warn($"{clips.Count} clip(s) were pushed and never popped this frame");
            clips.Clear();
            Rl.EndScissorMode();
        }
        Meshes.EndFrame();
        Textures.EndFrame();
    }

    public void FillRect(Rect rect, Color color) => Rl.DrawRectangleRec(rect.ToRl(), color.ToRl());

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (rect.width <= 0 || rect.height <= 0) return;
        var shortSide = MathF.Min(rect.width, rect.height);
        radius = Math.Clamp(radius, 0f, shortSide / 2f);
        if (radius < 0.5f)
        {
            FillRect(rect, color);
            return;
        }
        Rl.DrawRectangleRounded(rect.ToRl(), radius * 2f / shortSide, Segments(radius) / 4, color.ToRl());
    }

    public void DrawSoftShadow(Rect rect, float radius, float blur, Color color) => Shadows.Draw(rect, radius, blur, color);

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius > 0f) Rl.DrawCircleSector(center, radius, 0f, 360f, Segments(radius), color.ToRl());
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (outerRadius <= 0f || endAngle == startAngle) return;
        // raylib measures angles from 3 o'clock, clockwise on screen; ours start at 12 o'clock.
        var arc = MathF.Abs(endAngle - startAngle);
        var segments = Math.Max(4, (int)(Segments(outerRadius) * arc / 360f));
        Rl.DrawRing(center, MathF.Max(0f, innerRadius), outerRadius, startAngle - 90f, endAngle - 90f, segments, color.ToRl());
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Rl.DrawLineEx(from, to, thickness, color.ToRl());

    public void DrawTexture(Texture2D texture, Rect source, Rect dest, float rotation, Vector2 origin, Color tint)
    {
        var gpu = Textures.Get(texture);
        // raylib places the rotation origin at dest's position; ours keeps dest's corner there.
        var at = new Raylib_cs.Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height);
        Rl.DrawTexturePro(gpu, source.ToRl(), at, origin, rotation, tint.ToRl());
    }

    public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture)
    {
        BeginTexturedQuads(texture is null ? Rlgl.GetTextureIdDefault() : Textures.Get(texture).Id);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            // raylib culls clockwise triangles; emit every one counter-clockwise as seen on screen.
            Vertex2D a = vertices[i], b = vertices[i + 1], c = vertices[i + 2];
            var cross = (b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (c.Position.X - a.Position.X);
            if (cross > 0f) (b, c) = (c, b);
            Emit(a);
            Emit(b);
            Emit(c);
            Emit(c);
        }
        EndTexturedQuads();
    }

    // rlgl forgets the texture when the primitive mode changes, but keeps it for quads, its default mode;
    // so textured triangles go out as quads whose last corner repeats.
    private static void BeginTexturedQuads(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndTexturedQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in Vertex2D v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => Fonts.Draw(text, position, size, color);

    public Vector2 Measure(string text, float size) => Fonts.Measure(text, size);

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else Rl.EndScissorMode();
    }

    private void ApplyClip(Rect clip)
    {
        // Whole points outward, as the clip always was, then the framebuffer's pixels under them.
        float x0 = MathF.Floor(clip.xMin), y0 = MathF.Floor(clip.yMin);
        float x1 = MathF.Ceiling(clip.xMax), y1 = MathF.Ceiling(clip.yMax);
        var r = Metrics.ToFramebuffer(new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 1.2f), 16, 96);

    public void Dispose()
    {
        queuedBatch?.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
        Shaders.Dispose();
        Targets.Dispose();
        Fonts.Dispose();
        Shadows.Dispose();
    }
}
