using Rl = Raylib_cs.Raylib;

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

    /// <summary>The colour at (x, y) of what was last drawn into <paramref name="texture"/> (x right, y down from its top); false before any drawing.</summary>
    internal bool TryReadPixel(RenderTexture texture, int x, int y, out Color color)
    {
        color = Color.clear;
        if (!graphics.Targets.TryGetDrawn(texture, out var picture)) return false;
        var image = Rl.LoadImageFromTexture(picture);
        try
        {
            // GPU targets keep their rows bottom-up.
            var c = Rl.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(image.Height - 1 - y, 0, image.Height - 1));
            color = Color.FromBytes(c.R, c.G, c.B, c.A);
            return true;
        }
        finally { Rl.UnloadImage(image); }
    }
}
