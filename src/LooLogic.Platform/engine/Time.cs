namespace LooLogic.Platform;

/// <summary>Game-script view of the running engine's clocks (seconds). Inside FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    private static GameClock Clock => Engine.CurrentClock;

    public static float deltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float time => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.Time);
    public static float unscaledTime => (float)Clock.UnscaledTime;
    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;
    public static float fixedTime => (float)Clock.FixedTime;
    public static int frameCount => (int)Clock.FrameCount;

    public static float fixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
