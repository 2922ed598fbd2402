namespace LooLogic.Platform;

public sealed partial class ParticleSystem
{
    private enum PlayState { Stopped, Playing, Paused }

    private PlayState state;

    /// <summary>True from Play until Stop, or until a non-looping system's last particle dies.</summary>
    public bool isPlaying => state == PlayState.Playing;

    /// <summary>True after Pause until Play.</summary>
    public bool isPaused => state == PlayState.Paused;

    /// <summary>True before Play and after Stop; live particles may still be finishing.</summary>
    public bool isStopped => state == PlayState.Stopped;

    /// <summary>True while new particles are being made by rate or bursts.</summary>
    public bool isEmitting => state == PlayState.Playing && (looping || cycleTime < duration);

    /// <summary>Particles alive now.</summary>
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => (float)cycleTime;

    /// <summary>Starts (or resumes) this system and, by default, those of its children.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps.PlaySelf();
    }

    /// <summary>Stops emitting; by default the live particles finish their lives.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.state = PlayState.Stopped;
            if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) ps.count = 0;
        }
    }

    /// <summary>Freezes the system and its particles where they are; Play goes on.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
            if (ps.state == PlayState.Playing) ps.state = PlayState.Paused;
    }

    /// <summary>Removes every live particle; playing systems go on emitting.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps.count = 0;
    }

    /// <summary>Emits <paramref name="emitCount"/> particles now, playing or not.</summary>
    public void Emit(int emitCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(emitCount);
        EnsureSeeded();
        CaptureEmitter();
        for (var i = 0; i < emitCount; i++) EmitOne();
    }

    /// <summary>True while it plays or has live particles (children too by default).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
            if (ps.state != PlayState.Stopped || ps.count > 0) return true;
        return false;
    }

    private IEnumerable<ParticleSystem> Targets(bool withChildren) =>
        withChildren && isActiveAndEnabled ? GetComponentsInChildren<ParticleSystem>() : [this];

    private void PlaySelf()
    {
        if (state == PlayState.Paused)
        {
            state = PlayState.Playing;
            return;
        }
        if (state == PlayState.Playing) return;
        EnsureSeeded();
        state = PlayState.Playing;
        cycleTime = 0;
        emitClock = 0;
        if (prewarm && looping) Prewarm();
    }

    internal override void PlatformEnable()
    {
        base.PlatformEnable();
        World.Add(this);
        if (playOnAwake) PlaySelf();
    }

    internal override void PlatformDisable()
    {
        base.PlatformDisable();
        World.Remove(this);
        state = PlayState.Stopped;
        count = 0;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        particles = [];
        vertices = [];
        count = 0;
        state = PlayState.Stopped;
        seeded = false;
    }

    private ParticleWorld World => sceneObject.Engine.GetSystem<ParticleWorld>();
}
