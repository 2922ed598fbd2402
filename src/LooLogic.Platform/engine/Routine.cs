using System.Collections;

namespace LooLogic.Platform;

/// <summary>
/// A running timed routine: a C# iterator that yields null (next frame), a <see cref="RoutineWait"/>,
/// another iterator (runs nested) or another <see cref="Routine"/> (waits for it to end).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private RoutineWait? wait;
    private Routine? waitingFor;
    private long lastStepFrame = -1;

    internal Routine(Behaviour? owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        Body = body;
        stack.Push(body);
    }

    internal static Routine Finished(Behaviour? owner, IEnumerator body, string? methodName)
    {
        var r = new Routine(owner, body, methodName);
        r.Stop();
        return r;
    }

    /// <summary>The behaviour that started the routine; null for one the engine runs itself.</summary>
    public Behaviour? Owner { get; }
    /// <summary>The method name it was started by, so it can be stopped by that name; null when started from an iterator.</summary>
    public string? MethodName { get; }
    internal IEnumerator Body { get; }
    /// <summary>False once the body has ended, thrown, or been stopped; a stopped routine never resumes.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Advances if its wait is over; returns false once the routine has ended.</summary>
    internal bool Tick(RoutineClock clock)
    {
        if (!IsRunning) return false;
        if (clock.AtEndOfFrame)
        {
            if (wait is not WaitForEndOfFrame) return true;
        }
        else
        {
            if (lastStepFrame == clock.Frame || wait is WaitForEndOfFrame) return true;
            if (waitingFor is not null && waitingFor.IsRunning) return true;
            if (wait is not null && !wait.IsReady(clock)) return true;
        }
        waitingFor = null;
        wait = null;
        return Step(clock);
    }

    /// <summary>Runs the body up to its first yield, as part of the call that starts it.</summary>
    internal bool StartNow(RoutineClock clock) => Step(clock);

    private bool Step(RoutineClock clock)
    {
        lastStepFrame = clock.Frame;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine {MethodName ?? "(anonymous)"} on {Owner?.name ?? "engine"}");
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case RoutineWait w:
                    wait = w;
                    w.Begin(clock);
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    waitingFor = other;
                    return true;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
