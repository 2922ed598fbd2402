/*
 * Keeps unfinished routines and steps them in list order; stopping one only marks it, so it stays
 * counted until a later Tick removes it.
 */
using System.Collections;

namespace LooLogic.Platform;

/// <summary>Runs the engine's routines once a frame after the delayed calls, and again at the end of the frame.</summary>
internal sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> running = [];

    public int Count => running.Count;

    public Routine Start(Behaviour? owner, IEnumerator body, string? methodName)
    {
        var routine = new Routine(owner, body, methodName);
        // A body that ends before its first yield is never listed.
        if (routine.StartNow(Clock(false))) running.Add(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Stop();
    }

    public void StopWhere(Func<Routine, bool> match)
    {
        foreach (var r in running)
            if (match(r)) r.Stop();
    }

    public void Tick(bool endOfFrame)
    {
        if (running.Count == 0) return;
        var c = Clock(endOfFrame);
        // Routines started during this pass land beyond count and wait for the next one; removing
        // only after the loop keeps indexes valid.
        var count = running.Count;
        for (var i = 0; i < count; i++) running[i].Tick(c);
        running.RemoveAll(r => !r.IsRunning);
    }

    private RoutineClock Clock(bool endOfFrame) => new(clock.FrameCount, clock.Time, clock.UnscaledTime, endOfFrame);
}
