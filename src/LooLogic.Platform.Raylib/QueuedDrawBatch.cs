using System.Runtime.InteropServices;
using Raylib_cs;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// raylib's 2D batch, made small enough that each of its vertex uploads fits in one command of the driver's threaded
/// dispatch (8 KB). A larger upload makes the game's thread wait for the driver thread to catch up and then do the
/// upload and the driver's flush itself, which was most of a busy frame's cost. A full batch is drawn and refilled, so
/// only the number of draw calls changes, not what is drawn or in what order.
/// </summary>
internal sealed unsafe class QueuedDrawBatch : IDisposable
{
    /// <summary>Quads per upload: 128 quads of 3-float positions are 6 KB, the largest of the batch's arrays.</summary>
    public const int Quads = 128;

    private RenderBatch* batch;

    /// <summary>Makes the batch raylib's active one; needs the window's GL context.</summary>
    public QueuedDrawBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, Quads);
        // raylib keeps the pointer, so the batch lives in native memory rather than on the managed heap.
        Rlgl.SetRenderBatchActive(batch);
    }

    /// <summary>Draws what is pending, gives raylib back its own batch and frees this one; a second call does nothing.</summary>
    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
