using System.Collections.Concurrent;

namespace LooLogic.Platform;

/// <summary>
/// Actions queued from any thread and run on the main thread at the start of the next frame,
/// in the order they were queued. An action that throws is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="action"/> from any thread; it runs on the main thread at the start of the next frame.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    /// <summary>Actions waiting to run; may change under the caller while other threads queue.</summary>
    public int Count => pending.Count;

    /// <summary>Runs what was queued before this call; actions queued meanwhile wait for the next frame.</summary>
    internal void RunPending()
    {
        var n = pending.Count;
        for (var i = 0; i < n && pending.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread action"); }
        }
    }
}
