namespace LooLogic.Platform.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>Draws one camera's view into its render texture: opaque renderers, blob shadows, then transparent ones.</summary>
    private void DrawCameraToTexture(Camera camera, RenderTexture target, RenderWorld world)
    {
        queue.Build(world, camera);
        if (!graphics.BeginTargetCamera(camera, target, world)) return;
        try
        {
            foreach (var r in queue.Opaque) DrawRenderer(r, camera);
            graphics.DrawBlobShadows(queue.Shadows, world.ShadowColor);
            foreach (var r in queue.Transparent) DrawRenderer(r, camera);
        }
        finally { graphics.EndTargetCamera(target); }
    }
}
