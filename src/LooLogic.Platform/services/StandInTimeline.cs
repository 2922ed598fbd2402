namespace LooLogic.Platform;

/// <summary>
/// The stand-in services' callbacks for an engine whose stand-ins run on game time: each runs on the main thread at
/// the first frame its delay of unscaled game time has passed, in the order posted when due together.
/// </summary>
internal sealed class StandInTimeline : EngineSystem
{
    private readonly List<(double due, long order, Action action)> waiting = [];
    private readonly List<Action> due = [];
    private long posted;

    /// <summary>Lower than pointer routing, so answers land before anything of the frame reads them.</summary>
    public override int Order => -1000;

    public double Now => Engine.Clock.UnscaledTime;

    public void Post(double at, Action action) => waiting.Add((at, posted++, action));

    protected internal override void AfterInput()
    {
        if (waiting.Count == 0) return;
        waiting.Sort((a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        var n = 0;
        while (n < waiting.Count && waiting[n].due <= Now + 1e-9) n++;
        if (n == 0) return;
        due.Clear();
        due.AddRange(waiting.Take(n).Select(w => w.action));
        waiting.RemoveRange(0, n);
        // A callback may post the next one; it waits for its own time, even when that is now.
        foreach (var action in due)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "ad network callback"); }
        }
    }
}
