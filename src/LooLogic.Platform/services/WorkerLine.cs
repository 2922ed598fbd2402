namespace LooLogic.Platform;

/// <summary>
/// Runs callbacks on pool threads one after another, in the order posted, as a real SDK delivers one ad's events:
/// off the main thread, but never overtaking each other.
/// </summary>
internal sealed class WorkerLine
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    public void Post(Action action, int delayMs = 0)
    {
        lock (gate)
        {
            tail = tail.ContinueWith(async _ =>
            {
                if (delayMs > 0) await Task.Delay(delayMs).ConfigureAwait(false);
                try { action(); }
                catch (Exception e) { Log.Exception(e, "ad network callback"); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }
}
