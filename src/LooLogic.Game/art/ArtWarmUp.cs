using System.Runtime;
using LooLogic.Game.Art.Sound;
using LooLogic.Game.Menus;
using LooLogic.Platform;

namespace LooLogic.Game.Art;

/// <summary>
/// Makes the menus' pictures, then every sound, on worker threads from the moment a windowed run starts: while the
/// window opens and the splash bar fills, so no frame waits on drawing or synthesising one. Whatever is asked for
/// before its turn is made by the first thread that asks; any other waits for that one result.
/// </summary>
public static class ArtWarmUp
{
    private static readonly Lazy<Task> Started = new(() =>
    {
        // Registered here, on the caller's thread, so a scene asking for a sprite by name never finds it missing.
        MenuArt.Register();
        return Task.Run(async () =>
        {
            Parallel.ForEach(SpritesInOrder(), SoundBank.WorkerLimit, name =>
            {
                SpriteLibrary.Get(name);
                ScratchLimit.AfterPiece();
            });
            HandScratchMemoryBack();
            await SoundBank.WarmUpInBackground();
            HandScratchMemoryBack();
        });
    });

    // Drawing and synthesising leave large scratch arrays behind; one collection while the main thread waits on the
    // window or the splash gives their memory back to the system (not just to the heap) before more piles up.
    internal static void HandScratchMemoryBack()
    {
        ShapeCanvas.ReleaseScratch();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Starts the work once; later calls give the same task.</summary>
    public static Task Start() => Started.Value;

    // The title picture is the largest and the splash shows it first.
    private static string[] SpritesInOrder() => [.. SpriteLibrary.Names.OrderBy(n => n == MenuArt.Logo ? 0 : 1)];
}
