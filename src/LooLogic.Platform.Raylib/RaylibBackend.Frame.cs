using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private readonly RenderQueue queue = new();
    private readonly HashSet<object> reportedFailures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> cameras = [];
    private readonly List<(int order, int index, IOverlayDrawable overlay)> overlays = [];
    private readonly List<IGizmoDrawable> gizmos = [];

    /// <summary>
    /// One frame: the letterbox, each enabled camera by depth into the game area (opaque, blob shadows,
    /// transparent back to front, gizmos when debugging), then overlays by sort order. Saves the picture
    /// to <paramref name="capturePath"/> before presenting when one is given.
    /// </summary>
    private bool DrawFrame(Engine engine, string? capturePath)
    {
        var world = engine.FindSystem<RenderWorld>();
        if (world is not null && world.TryTakeUploadAhead(out var ahead)) graphics.Textures.Get(ahead);
        Rl.BeginDrawing();
        graphics.BeginFrame(Metrics);
        Rl.ClearBackground((world?.LetterboxColor ?? new Color(0.12f, 0.12f, 0.16f)).ToRl());
        if (world is not null)
        {
            // Copies, so a drawable that enables or disables others mid-frame cannot upset the walk.
            cameras.Clear();
            cameras.AddRange(world.Cameras);
            // Cameras that draw into textures go first, so the game area's cameras show this frame's pictures.
            foreach (var camera in cameras)
                if (camera.targetTexture is { } target) DrawCameraToTexture(camera, target, world);
            // A vibration shakes the scene, not the UI drawn over it.
            var shake = engine.FindSystem<DeviceServices>()?.ShakeOffset ?? Vector2.Zero;
            foreach (var camera in cameras)
                if (camera.TargetSize is null) DrawCamera(camera, world, shake);
            DrawOverlays(world);
        }
        graphics.EndFrame();
        var saved = capturePath is null || Capture(capturePath);
        Rl.EndDrawing();
        NoteMouse();
        NoteKeys();
        return saved;
    }

    private void DrawCamera(Camera camera, RenderWorld world, Vector2 shake)
    {
        queue.Build(world, camera);
        var area = graphics.GameArea;
        graphics.BeginCamera(camera, area with { x = area.x + shake.X, y = area.y + shake.Y }, world);
        try
        {
            foreach (var r in queue.Opaque) DrawRenderer(r, camera);
            graphics.DrawBlobShadows(queue.Shadows, world.ShadowColor);
            foreach (var r in queue.Transparent) DrawRenderer(r, camera);
            if (Options.PhysicsDebug) DrawGizmos(world, camera);
        }
        finally { graphics.EndCamera(); }
    }

    // A drawable that throws is reported once, not every frame, and the frame goes on without it.
    private void DrawRenderer(Renderer r, Camera camera)
    {
        try { r.Draw(graphics, camera); }
        catch (Exception e) { Report(r, e, $"renderer {r.GetType().Name} on '{r.name}'"); }
    }

    private void DrawGizmos(RenderWorld world, Camera camera)
    {
        gizmos.Clear();
        gizmos.AddRange(world.Gizmos);
        foreach (var g in gizmos)
        {
            try { g.DrawGizmos(graphics, camera); }
            catch (Exception e) { Report(g, e, $"gizmos {g.GetType().Name}"); }
        }
    }

    private void DrawOverlays(RenderWorld world)
    {
        overlays.Clear();
        for (var i = 0; i < world.Overlays.Count; i++) overlays.Add((world.Overlays[i].SortOrder, i, world.Overlays[i]));
        // Ties keep the order overlays were added in.
        overlays.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
        foreach (var (_, _, overlay) in overlays)
        {
            try { overlay.DrawOverlay(graphics); }
            catch (Exception e) { Report(overlay, e, $"overlay {overlay.GetType().Name}"); }
        }
    }

    private void Report(object drawable, Exception e, string what)
    {
        if (reportedFailures.Add(drawable)) Log.Exception(e, $"Drawing {what}");
    }

    // The framebuffer's own pixels, so a high-DPI window is saved at its full resolution.
    private unsafe bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var size = graphics.Metrics.ToPixels(new Rect(0f, 0f, graphics.WindowSize.X, graphics.WindowSize.Y));
        var image = new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(size.Width, size.Height), Width = size.Width, Height = size.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            if (Rl.ExportImage(image, path)) return true;
            Log.Error($"Screenshot could not be written to '{path}'");
            return false;
        }
        finally { Rl.UnloadImage(image); }
    }
}
