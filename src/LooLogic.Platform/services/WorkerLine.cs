namespace LooLogic.Platform;

/// <summary>
/// Runs callbacks one after another, in the order posted, as a real SDK delivers one ad's events: on pool threads
/// after real time, or, for an engine whose stand-ins run on game time, on the main thread after game time.
/// </summary>
internal sealed class WorkerLine(Engine engine)
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;
    private double lastDue = double.NegativeInfinity;

    public void Post(Action action, int delayMs = 0)
    {
        if (engine.Options.StandInsOnGameTime)
        {
            var timeline = engine.GetSystem<StandInTimeline>();
            // Never overtaking: each callback waits its delay after the one before it has run.
            lastDue = Math.Max(lastDue, timeline.Now) + delayMs / 1000.0;
            timeline.Post(lastDue, action);
            return;
        }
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
