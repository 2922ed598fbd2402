using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private readonly RenderQueue queue = new();
    private readonly HashSet<object> reportedFailures = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// One frame: the letterbox, each enabled camera by depth into the game area (opaque, blob shadows,
    /// transparent back to front, gizmos when debugging), then overlays by sort order. Saves the picture
    /// to <paramref name="capturePath"/> before presenting when one is given.
    /// </summary>
    private bool DrawFrame(Engine engine, string? capturePath)
    {
        var world = engine.FindSystem<RenderWorld>();
        Rl.BeginDrawing();
        graphics.BeginFrame(WindowSize);
        Rl.ClearBackground((world?.LetterboxColor ?? new Color(0.12f, 0.12f, 0.16f)).ToRl());
        if (world is not null)
        {
            // Cameras that draw into textures go first, so the game area's cameras show this frame's pictures.
            foreach (var camera in world.Cameras.ToArray())
                if (camera.targetTexture is { } target) DrawCameraToTexture(camera, target, world);
            foreach (var camera in world.Cameras.ToArray())
                if (camera.TargetSize is null) DrawCamera(camera, world);
            foreach (var overlay in world.SortedOverlays().ToArray())
                Guard(overlay, $"overlay {overlay.GetType().Name}", () => overlay.DrawOverlay(graphics));
        }
        graphics.EndFrame();
        var saved = capturePath is null || Capture(capturePath);
        Rl.EndDrawing();
        return saved;
    }

    private void DrawCamera(Camera camera, RenderWorld world)
    {
        queue.Build(world, camera);
        graphics.BeginCamera(camera, graphics.GameArea, world);
        try
        {
            foreach (var r in queue.Opaque) Guard(r, $"renderer {r.GetType().Name} on '{r.name}'", () => r.Draw(graphics, camera));
            graphics.DrawBlobShadows(queue.Shadows, world.ShadowColor);
            foreach (var r in queue.Transparent) Guard(r, $"renderer {r.GetType().Name} on '{r.name}'", () => r.Draw(graphics, camera));
            if (Options.PhysicsDebug)
                foreach (var g in world.Gizmos.ToArray()) Guard(g, $"gizmos {g.GetType().Name}", () => g.DrawGizmos(graphics, camera));
        }
        finally { graphics.EndCamera(); }
    }

    // A drawable that throws is reported once, not every frame, and the frame goes on without it.
    private void Guard(object drawable, string what, Action draw)
    {
        try { draw(); }
        catch (Exception e)
        {
            if (reportedFailures.Add(drawable)) Log.Exception(e, $"Drawing {what}");
        }
    }

    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (Rl.ExportImage(image, path)) return true;
            Log.Error($"Screenshot could not be written to '{path}'");
            return false;
        }
        finally { Rl.UnloadImage(image); }
    }
}
