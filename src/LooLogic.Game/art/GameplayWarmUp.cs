using LooLogic.Game.Economy;
using LooLogic.Platform;

namespace LooLogic.Game.Art;

/// <summary>
/// Makes what a level asks for as it starts, on a worker thread while the menu or the loading bar is up: the animator
/// controllers, the bathroom themes' textures, the face atlas and the shared primitive meshes. Pressing play then builds
/// the level from made pieces instead of reading and drawing them on the frame the player waits on. Each is cached
/// where the level looks for it, so asking before the worker got there makes it as before.
/// </summary>
public static class GameplayWarmUp
{
    private static readonly string[] Primitives = ["box", "roundedBox", "sphere", "capsule", "cylinder", "cone", "torus", "plane", "quad"];
    private static Task? started;

    /// <summary>Starts the work once per process (windowed runs; headless ones keep every frame on one thread); later calls give the same task.</summary>
    public static Task Start(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.IsHeadless) return Task.CompletedTask;
        // Registered here, on the caller's thread, so a level asking for the face atlas by name never finds it missing.
        ReactionArt.Register();
        var controllers = Path.Combine(engine.Options.ContentRoot, "Animations");
        return started ??= Task.Run(() =>
        {
            if (Directory.Exists(controllers))
                foreach (var file in Directory.EnumerateFiles(controllers, "*.json"))
                    AnimatorControllerReader.Load(engine, Path.GetFileNameWithoutExtension(file));
            _ = ThemeTextures.All;
            _ = TextureArt.Get("faceAtlas");
            foreach (var mesh in Primitives) MeshArt.TryGet(mesh, out _);
            // The drawing's pooled scratch would otherwise outlive it by the whole run; a background collection
            // takes it back without stopping the menu's frames.
            ShapeCanvas.ReleaseScratch();
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            NativeHeap.GiveBackFreePages();
        });
    }
}
