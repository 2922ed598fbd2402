namespace LooLogic.Platform;

/// <summary>
/// The engine's clocks. Game time advances by the frame time times <see cref="TimeScale"/>;
/// unscaled time always advances by the frame time. Physics steps in fixed 0.02 s slices of game time.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game will simulate; a longer stall is clipped so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 pauses game time, physics, delayed calls, scaled routines and scaled tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    /// <summary>Game seconds of this frame: the clipped frame time times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame, clipped to <see cref="MaximumDeltaTime"/>; ignores the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the engine started, the sum of the clipped frame times.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Game time at the current or last physics step; advances by <see cref="FixedDeltaTime"/> per step.</summary>
    public double FixedTime { get; private set; }
    /// <summary>Frames begun since the engine started; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }
    /// <summary>True while physics steps run, so the time facade reads the fixed step's time and delta.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        DeltaTime = dt * timeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
