namespace LooLogic.Platform;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class RoutineWait
{
    internal abstract bool IsReady(RoutineClock clock);
    internal virtual void Begin(RoutineClock clock) { }
}

/// <summary>Waits the given seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    private double until;
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
    internal override void Begin(RoutineClock clock) => until = clock.GameTime + Seconds;
    internal override bool IsReady(RoutineClock clock) => clock.GameTime >= until - 1e-7;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    private double until;
    /// <summary>Seconds of real time to wait.</summary>
    public float Seconds { get; } = seconds;
    internal override void Begin(RoutineClock clock) => until = clock.UnscaledTime + Seconds;
    internal override bool IsReady(RoutineClock clock) => clock.UnscaledTime >= until - 1e-7;
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    internal override bool IsReady(RoutineClock clock) => clock.AtEndOfFrame;
}

/// <summary>Resumes in the first frame in which the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    internal override bool IsReady(RoutineClock clock) => condition();
}

/// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    internal override bool IsReady(RoutineClock clock) => !condition();
}

/// <summary>What a wait needs to know of time.</summary>
internal readonly record struct RoutineClock(long Frame, double GameTime, double UnscaledTime, bool AtEndOfFrame);
