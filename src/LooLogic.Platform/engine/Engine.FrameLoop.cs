namespace LooLogic.Platform;

/// <summary>
/// The frame, top to bottom. Each phase is one call:
/// input → main-thread queue → Start of new behaviours → fixed steps (FixedUpdate, physics, contacts) →
/// Update → delayed calls and routines → animation (tweens) → LateUpdate → cameras → draw →
/// end-of-frame routines → destroys → scene switch.
/// Objects spawned during a frame are awake at once; they get Start at the next frame's start phase.
/// Destroys take effect at the end of the frame; scene loads right after them.
/// </summary>
public sealed partial class Engine
{
    /// <summary>Most physics steps one frame may take; the rest of a long stall is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (unscaled).</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        Clock.BeginFrame(realDelta);
        PollInput();
        TrackFocus();
        MainThread.RunPending();
        Scenes.UpdateBackgroundLoads();
        RunStarts();
        RunFixedSteps();
        RunUpdates();
        RunDelayedCallsAndRoutines();
        Animate();
        RunLateUpdates();
        UpdateCameras();
        Backend.Render(this);
        Routines.Tick(endOfFrame: true);
        ApplyDestroys();
        Scenes.ApplyPendingLoad();
        ApplyDestroys();
    }

    /// <summary>Runs frames until <paramref name="frames"/> or <paramref name="seconds"/> of unscaled time pass, or a quit.</summary>
    public void Run(int? frames = null, double? seconds = null)
    {
        var start = Clock.UnscaledTime;
        for (long n = 0; ; n++)
        {
            if (QuitRequested || Backend.CloseRequested) break;
            if (frames is { } f && n >= f) break;
            if (seconds is { } s && Clock.UnscaledTime - start >= s - 1e-9) break;
            Frame(Backend.NextFrameDelta(TargetFrameRate));
        }
        NotifyQuit();
    }

    // Systems are walked by index: a callback inside a phase (a button press, a tween's end) may make the first system of a kind.
    private void PollInput()
    {
        Backend.PollInput(Input, Clock.UnscaledTime);
        foreach (var s in systems) s.AfterInput();
    }

    /// <summary>The Update phase alone (benchmarks time it apart from the rest of the frame).</summary>
    internal void RunUpdates() => updates.Walk<UpdateCall>();

    private void RunLateUpdates() => lateUpdates.Walk<LateUpdateCall>();

    private void RunFixedSteps()
    {
        var steps = 0;
        var dt = Clock.FixedDeltaTime;
        while (Clock.FixedAccumulator >= dt - 1e-9)
        {
            Clock.FixedAccumulator -= dt;
            if (++steps > MaxFixedStepsPerFrame) continue;
            Clock.InFixedStep = true;
            Clock.AdvanceFixed();
            try
            {
                fixedUpdates.Walk<FixedUpdateCall>();
                foreach (var s in systems) s.FixedStep(dt);
            }
            finally { Clock.InFixedStep = false; }
            foreach (var s in systems) s.AfterFixedStep();
        }
    }

    private void RunDelayedCallsAndRoutines()
    {
        RunDelayedDestroys();
        Delayed.RunDue(Clock.Time);
        Routines.Tick(endOfFrame: false);
    }

    private void Animate()
    {
        foreach (var s in systems) s.Animate(Clock.DeltaTime, Clock.UnscaledDeltaTime);
    }

    private void UpdateCameras()
    {
        foreach (var s in systems) s.UpdateCameras(Clock.DeltaTime, Clock.UnscaledDeltaTime);
    }

    private bool quitNotified;

    private void NotifyQuit()
    {
        if (quitNotified) return;
        quitNotified = true;
        foreach (var obj in Scenes.AllObjects().ToArray())
            foreach (var b in obj.GetComponents<Behaviour>())
                if ((b.Hooks & BehaviourHooks.ApplicationQuit) != 0) Guard(b, "OnApplicationQuit", b.CallOnApplicationQuit);
        ApplicationQuitting?.Invoke();
    }

    /// <summary>Raised once when the run loop ends.</summary>
    public event Action? ApplicationQuitting;
}
