using System.Runtime;
using LooLogic.Game.Art.Sound;
using LooLogic.Game.Menus;
using LooLogic.Platform;

namespace LooLogic.Game.Art;

/// <summary>
/// Makes the menus' pictures, then every sound (where a sound device will play them), on worker threads from the
/// moment a windowed run starts: while the window opens and the splash bar fills, so no frame waits on drawing or
/// synthesising one. Whatever is asked for before its turn is made by the first thread that asks; any other waits for
/// that one result.
/// </summary>
public static class ArtWarmUp
{
    private static readonly Lazy<Task> Sprites = new(() =>
    {
        // Registered here, on the caller's thread, so a scene asking for a sprite by name never finds it missing.
        MenuArt.Register();
        return Task.Run(() =>
        {
            Parallel.ForEach(SpritesInOrder(), SoundBank.WorkerLimit, name =>
            {
                // Most wait a while for their first showing; packed, they take a tenth of the memory meanwhile.
                SpriteLibrary.Get(name)?.texture.Pack();
                ScratchLimit.AfterPiece();
            });
            HandScratchMemoryBack();
        });
    });

    private static Task? withSounds;

    // Drawing and synthesising leave large scratch arrays behind; one collection while the main thread waits on the
    // window or the splash gives their memory back to the system (not just to the heap) before more piles up.
    internal static void HandScratchMemoryBack()
    {
        ShapeCanvas.ReleaseScratch();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();
    }

    /// <summary>Starts drawing the pictures once, before there is an engine to ask about sound; later calls give the same task.</summary>
    public static Task Start() => Sprites.Value;

    /// <summary>The pictures, then every sound when <paramref name="engine"/> can play them; later calls give the same task.</summary>
    public static Task Start(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!SoundBank.CanBeHeard(engine)) return Start();
        return withSounds ??= ThenSounds(engine);
    }

    // One after the other, so the two never take the machine's cores from the main thread at once.
    private static async Task ThenSounds(Engine engine)
    {
        await Start();
        await SoundBank.WarmUpInBackground(engine);
        HandScratchMemoryBack();
    }

    // The title picture is the largest and the splash shows it first.
    private static string[] SpritesInOrder() => [.. SpriteLibrary.Names.OrderBy(n => n == MenuArt.Logo ? 0 : 1)];
}
