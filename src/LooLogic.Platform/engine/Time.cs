namespace LooLogic.Platform;

/// <summary>Game-script view of the running engine's clocks (seconds). Inside FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    private static GameClock Clock => Engine.CurrentClock;

    /// <summary>Seconds of game time since the last frame (the fixed step inside FixedUpdate); scaled by <see cref="timeScale"/>.</summary>
    public static float deltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    /// <summary>Seconds since the last frame, ignoring the time scale.</summary>
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Seconds of game time since the engine started (the fixed time inside FixedUpdate).</summary>
    public static float time => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.Time);
    /// <summary>Seconds since the engine started, ignoring the time scale.</summary>
    public static float unscaledTime => (float)Clock.UnscaledTime;
    /// <summary>Seconds since the engine started, ignoring the time scale (stepped time in headless runs, not the wall clock).</summary>
    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;
    /// <summary>Game time at the start of the current physics step.</summary>
    public static float fixedTime => (float)Clock.FixedTime;
    /// <summary>Frames run so far.</summary>
    public static int frameCount => (int)Clock.FrameCount;

    /// <summary>Seconds of game time per physics step.</summary>
    public static float fixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>How fast game time runs: 1 normal, 0 paused. Takes effect from the next frame's times.</summary>
    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
