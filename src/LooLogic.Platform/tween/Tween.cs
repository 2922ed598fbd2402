namespace LooLogic.Platform;

/// <summary>
/// One running animation: timing (delay, duration, loops, direction, time scale), an ease and callbacks.
/// Tweens are made by the <c>Tween…</c> extension methods and <see cref="Tweens"/>, start playing at once and
/// are stepped by <see cref="TweenSystem"/> after the frame's routines. A killed tween does nothing more; unless
/// it was made recyclable, a reference kept to it stays safe to call.
/// Callbacks run in this order: start (once, when the delay ends), update, step complete (each loop), complete, kill.
/// </summary>
public abstract partial class Tween
{
    internal TweenSystem? system;
    internal Sequence? parent;
    internal EngineObject? targetObject;
    internal Func<float, float>? customEase;
    internal float elapsedDelay;
    internal float position;
    internal int loopIndex;
    internal bool started;
    internal bool active;
    internal bool recyclable;

    /// <summary>Seconds of one loop (after speed-based conversion).</summary>
    public float duration { get; internal set; }

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int loops { get; internal set; } = 1;

    /// <summary>What each loop after the first does.</summary>
    public LoopType loopType { get; internal set; }
    /// <summary>Shape of the progress; OutQuad unless set.</summary>
    public Ease ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Identifier for <see cref="Tweens.Kill"/> and friends; null when none.</summary>
    public object? id { get; internal set; }

    /// <summary>The object animated; a destroyed engine object stops the tween quietly.</summary>
    public object? target { get; internal set; }

    /// <summary>When true the tween runs on unscaled time (it keeps moving while the time scale is 0).</summary>
    public bool isIndependentUpdate { get; internal set; }

    /// <summary>Extra multiplier on this tween's time.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Dies when it completes (true by default); keep it to play it again or backwards.</summary>
    public bool autoKill { get; internal set; } = true;
    /// <summary>The end value is added to the start value read when the tween begins.</summary>
    public bool isRelative { get; internal set; }
    /// <summary><see cref="duration"/> was given as units per second and turned into seconds at the start.</summary>
    public bool isSpeedBased { get; internal set; }
    /// <summary>Playing (or set to play) towards the start.</summary>
    public bool isBackwards { get; internal set; }
    /// <summary>Set to move: not paused, finished or killed (the delay counts as playing).</summary>
    public bool isPlaying { get; internal set; }
    /// <summary>Reached its end going forwards; a killed tween keeps the flag.</summary>
    public bool isComplete { get; internal set; }

    // Kept apart so the per-frame step reads a smaller tween; most tweens have one callback or none.
    internal TweenCallbacks? callbacks;

    internal TweenCallbacks Callbacks => callbacks ??= new TweenCallbacks();

    /// <summary>False once killed.</summary>
    public bool IsActive() => active;

    /// <summary>True while active, playing and not complete.</summary>
    public bool IsPlaying() => active && isPlaying;

    /// <summary>Reached its end going forwards.</summary>
    public bool IsComplete() => isComplete;
    /// <summary>Set to play towards the start.</summary>
    public bool IsBackwards() => isBackwards;

    /// <summary>Loops finished so far (for a backwards tween, loops still to unwind).</summary>
    public int CompletedLoops() => isComplete && loops > 0 ? loops : loopIndex;

    /// <summary>Seconds into the whole tween, excluding the delay.</summary>
    public float Elapsed() => loopIndex * duration + position;

    /// <summary>Seconds of all loops, without the delay; infinity when looping forever.</summary>
    public float FullDuration() => loops < 0 ? float.PositiveInfinity : duration * loops;

    internal float EasedProgress(float t)
    {
        if (customEase is not null) return customEase(t);
        return t >= 1f ? 1f : t <= 0f ? 0f : EaseFunctions.Evaluate(ease, t);
    }

    /// <summary>Reads start values from the target the first time the tween runs.</summary>
    protected internal virtual void Startup() { }

    /// <summary>Applies the value for loop <paramref name="loop"/> at eased progress <paramref name="eased"/>.</summary>
    protected internal abstract void Apply(int loop, float eased, float rawProgress);

    internal void Reset()
    {
        parent = null;
        targetObject = null;
        customEase = null;
        elapsedDelay = position = 0f;
        loopIndex = 0;
        started = active = recyclable = false;
        duration = delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        id = target = null;
        isIndependentUpdate = isRelative = isSpeedBased = isBackwards = isPlaying = isComplete = false;
        autoKill = true;
        timeScale = 1f;
        callbacks = null;
        ResetValues();
    }

    /// <summary>Clears what a subclass holds, so a recycled tween starts clean.</summary>
    protected internal virtual void ResetValues() { }
}
