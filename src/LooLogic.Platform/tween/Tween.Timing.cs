namespace LooLogic.Platform;

public abstract partial class Tween
{
    /// <summary>Advances by <paramref name="dt"/> seconds of this tween's clock (scaled or unscaled, chosen by the system).</summary>
    internal void Step(float dt)
    {
        if (!active || !isPlaying) return;
        if (targetObject is { IsDestroyed: true })
        {
            Kill();
            return;
        }
        dt *= timeScale;
        if (!isBackwards && elapsedDelay < delay)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay) return;
            dt = elapsedDelay - delay;
            elapsedDelay = delay;
        }
        if (!EnsureStarted()) return;
        // Most frames stay inside the current loop: move and apply without working out loops and ends.
        var inLoop = isBackwards ? position - dt : position + dt;
        if (duration > 0f && inLoop > 0f && inLoop < duration - 1e-5f)
        {
            position = inLoop;
            if (ApplyNow()) Fire(callbacks?.update);
            return;
        }
        MoveTo(Elapsed() + (isBackwards ? -dt : dt));
    }

    /// <summary>Runs the one-time start-up (start values, start callback); false when the tween died doing it.</summary>
    internal bool EnsureStarted()
    {
        if (started) return active;
        started = true;
        try { Startup(); }
        catch (Exception e)
        {
            Log.Exception(e, $"start of a tween on {TargetName}");
            Kill();
            return false;
        }
        Fire(callbacks?.start);
        return active;
    }

    /// <summary>Puts the tween at <paramref name="full"/> seconds (all loops, no delay), firing loop and end callbacks.</summary>
    internal void MoveTo(float full)
    {
        var total = FullDuration();
        // Frame times summed in floats fall a hair short of round durations; treat that hair as arrived.
        var reachedEnd = duration <= 0f ? !isBackwards : full >= total - 1e-5f;
        var reachedStart = !reachedEnd && full <= 0f;
        int newLoop;
        float pos;
        if (reachedEnd)
        {
            newLoop = Math.Max(loops - 1, 0);
            pos = duration;
        }
        else if (reachedStart)
        {
            newLoop = 0;
            pos = 0f;
        }
        else
        {
            newLoop = (int)(full / duration);
            pos = full - newLoop * duration;
        }

        var oldLoop = loopIndex;
        loopIndex = newLoop;
        position = pos;
        if (!ApplyNow()) return;
        for (var l = oldLoop; l < newLoop && active; l++) Fire(callbacks?.stepComplete);
        for (var l = oldLoop; l > newLoop && active; l--) Fire(callbacks?.stepComplete);
        if (!active) return;
        Fire(callbacks?.update);
        if (!active) return;

        isComplete = reachedEnd && !isBackwards;
        if (isComplete)
        {
            isPlaying = false;
            Fire(callbacks?.stepComplete);
            if (active) Fire(callbacks?.complete);
            if (active && autoKill && parent is null) Kill();
        }
        else if (reachedStart && isBackwards)
        {
            isPlaying = false;
            Fire(callbacks?.rewind);
        }
    }

    private bool ApplyNow()
    {
        var raw = duration > 0f ? position / duration : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) raw = 1f - raw;
        try
        {
            Apply(loopIndex, EasedProgress(raw), raw);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween on {TargetName}");
            Kill();
            return false;
        }
    }

    private string TargetName => target is EngineObject o ? $"'{o.name}'" : target?.GetType().Name ?? "no target";

    internal void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween callback on {TargetName}"); }
    }

    /// <summary>Resumes (or starts) playing in the current direction; a finished forward tween stays finished.</summary>
    public Tween Play()
    {
        if (!active || isPlaying || (isComplete && !isBackwards)) return this;
        isPlaying = true;
        Fire(callbacks?.play);
        return this;
    }

    /// <summary>Stops where it is until played again; fires the pause callback.</summary>
    public Tween Pause()
    {
        if (!active || !isPlaying) return this;
        isPlaying = false;
        Fire(callbacks?.pause);
        return this;
    }

    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public Tween TogglePause() => isPlaying ? Pause() : Play();

    /// <summary>Plays towards the end from wherever the tween is.</summary>
    public Tween PlayForward()
    {
        isBackwards = false;
        return Play();
    }

    /// <summary>Plays back towards the start from wherever the tween is; it pauses when it gets there.</summary>
    public Tween PlayBackwards()
    {
        if (!active) return this;
        isBackwards = true;
        isComplete = false;
        if (Elapsed() > 0f) Play();
        return this;
    }

    /// <summary>Back to the start (values too) and playing forwards again; the delay runs again unless told not to.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!active) return this;
        isBackwards = false;
        isComplete = false;
        elapsedDelay = includeDelay ? 0f : delay;
        loopIndex = 0;
        position = 0f;
        if (started) ApplyNow();
        if (!active) return this;
        isPlaying = false;
        return Play();
    }

    /// <summary>Back to the start (values too) and paused.</summary>
    public Tween Rewind(bool includeDelay = true)
    {
        if (!active) return this;
        isPlaying = false;
        isComplete = false;
        elapsedDelay = includeDelay ? 0f : delay;
        var moved = Elapsed() > 0f;
        loopIndex = 0;
        position = 0f;
        if (started) ApplyNow();
        if (moved && active) Fire(callbacks?.rewind);
        return this;
    }

    /// <summary>Jumps to the end, firing the completion callbacks; endless tweens ignore this.</summary>
    public Tween Complete()
    {
        if (!active || loops < 0 || isComplete) return this;
        elapsedDelay = delay;
        if (!EnsureStarted()) return this;
        isBackwards = false;
        MoveTo(FullDuration());
        return this;
    }

    /// <summary>Jumps to <paramref name="seconds"/> into the tween (no delay), then plays when asked.</summary>
    public Tween Goto(float seconds, bool andPlay = false)
    {
        if (!active) return this;
        elapsedDelay = delay;
        if (!EnsureStarted()) return this;
        MoveTo(Math.Clamp(seconds, 0f, FullDuration()));
        if (andPlay && active) Play();
        return this;
    }

    /// <summary>Stops the tween for good, after jumping to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        if (!active) return;
        active = false;
        isPlaying = false;
        KillChildren();
        Fire(callbacks?.kill);
    }

    /// <summary>Kills the tweens this one drives (a sequence's); called as it dies.</summary>
    protected internal virtual void KillChildren() { }
}
