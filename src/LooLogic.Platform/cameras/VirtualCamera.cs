namespace LooLogic.Platform;

/// <summary>
/// A camera rig the brain on the real camera may take its view from: the enabled one with the highest
/// <see cref="Priority"/> is live (on a tie, the one enabled or raised most recently). Each frame it places
/// itself (body: <see cref="Follow"/> plus <see cref="followOffset"/>, damped), turns (aim: towards
/// <see cref="LookAt"/>, damped), runs its extensions after each stage, then adds <see cref="noise"/>.
/// Without a follow target it stays where its transform is; without a look-at target it keeps its rotation.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static long sequence;
    private List<CameraExtension> extensions = [];
    private int priority = 10;
    private bool hasPrevious;
    private Vector3 lastBody;
    private Quaternion lastAim = Quaternion.Identity;

    /// <summary>Higher wins; changing it makes this camera the newest among equals.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            priority = value;
            Activation = Interlocked.Increment(ref sequence);
        }
    }

    /// <summary>What the body stage follows; a <see cref="CameraTargetGroup"/> on it is followed as a group.</summary>
    public Transform? Follow { get; set; }

    /// <summary>What the aim stage turns towards; a group is aimed at by its centre.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits relative to its follow target, world units.</summary>
    public Vector3 followOffset = new(0f, 2f, -6f);

    /// <summary>Seconds the body takes to close most of the gap to where it should be, per world axis; 0 is rigid.</summary>
    public Vector3 damping = new(0.5f, 0.5f, 0.5f);

    /// <summary>Seconds the aim takes to turn most of the way to its target; 0 is rigid.</summary>
    public float aimDamping = 0.2f;

    /// <summary>Share of the view height (0..1) a followed group should fill; the camera backs off along its offset to fit it.</summary>
    public float groupFramingSize = 0.8f;

    /// <summary>Vertical field of view in degrees the real camera takes while this one is live.</summary>
    public float fieldOfView = 60f;
    /// <summary>Half height in world units for an orthographic real camera.</summary>
    public float orthographicSize = 5f;

    /// <summary>The shake channel; null means this camera never shakes.</summary>
    public CameraNoise? noise;

    /// <summary>The state worked out in the last camera update.</summary>
    public CameraState State { get; private set; }

    /// <summary>True while a brain shows this camera (alone or as the target of a blend).</summary>
    public bool IsLive { get; internal set; }

    internal long Activation { get; private set; }

    /// <summary>Extensions run after each stage, in the order added.</summary>
    public IReadOnlyList<CameraExtension> Extensions => extensions;

    /// <summary>Adds an extension to run after each stage (extensions on this object add themselves when enabled).</summary>
    public void AddExtension(CameraExtension extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        if (!extensions.Contains(extension)) extensions.Add(extension);
    }

    /// <summary>Stops running an extension; one that was never added is ignored.</summary>
    public void RemoveExtension(CameraExtension extension) => extensions.Remove(extension);

    /// <summary>Forget the last state so the next update snaps into place without damping.</summary>
    public void PreviousStateIsInvalid() => hasPrevious = false;

    internal void UpdateState(float deltaTime, Camera? lens)
    {
        var state = CameraState.At(transform.position, transform.rotation, fieldOfView, orthographicSize);
        var damp = hasPrevious && deltaTime > 0f;

        // Body and aim results are kept apart from what extensions make of them, so an offset or a lock
        // never feeds back into the next frame's damping or into the rig's own transform.
        var body = transform.position;
        if (Follow is { } follow && follow)
        {
            var (center, radius) = Subject(follow);
            var offset = followOffset;
            if (radius > 0f && offset.LengthSquared() > 1e-8f)
            {
                var framing = Mathf.Clamp(groupFramingSize, 0.05f, 1f);
                if (lens is { orthographic: true }) state.orthographicSize = radius / framing;
                else
                {
                    var needed = radius / (framing * MathF.Tan(Mathf.Clamp(fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad));
                    offset = Vector3.Normalize(offset) * MathF.Max(offset.Length(), needed);
                }
            }
            var desired = center + offset;
            body = damp ? lastBody + Damp(desired - lastBody, deltaTime) : desired;
        }
        state.rawPosition = body;
        RunExtensions(CameraStage.Body, ref state, deltaTime);

        var aim = transform.rotation;
        if (LookAt is { } look && look)
        {
            var dir = Subject(look).center - state.rawPosition;
            if (dir.LengthSquared() > 1e-10f)
            {
                var wanted = VectorExtensions.LookRotation(dir);
                aim = damp && aimDamping > 0f ? Quaternion.Slerp(lastAim, wanted, 1f - MathF.Exp(-4f * deltaTime / aimDamping)) : wanted;
            }
        }
        state.rawOrientation = aim;
        RunExtensions(CameraStage.Aim, ref state, deltaTime);

        transform.position = body;
        transform.rotation = aim;
        lastBody = body;
        lastAim = aim;
        noise?.Apply(ref state, deltaTime);
        RunExtensions(CameraStage.Noise, ref state, deltaTime);
        State = state;
        hasPrevious = true;
    }

    private Vector3 Damp(Vector3 gap, float dt) => new(DampAxis(gap.X, damping.X, dt), DampAxis(gap.Y, damping.Y, dt), DampAxis(gap.Z, damping.Z, dt));

    private static float DampAxis(float gap, float seconds, float dt) => seconds <= 0f ? gap : gap * (1f - MathF.Exp(-4f * dt / seconds));

    private static (Vector3 center, float radius) Subject(Transform t)
    {
        var group = t.GetComponent<CameraTargetGroup>();
        if (group is null || group.IsEmpty) return (t.position, 0f);
        group.Refresh();
        return (group.Center, group.Radius);
    }

    private void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        for (var i = 0; i < extensions.Count; i++)
        {
            var e = extensions[i];
            if (!e || !e.isActiveAndEnabled) continue;
            try { e.PostPipelineStageCallback(this, stage, ref state, deltaTime); }
            catch (Exception ex) { Log.Exception(ex, $"camera extension {e.GetType().Name} on '{name}'"); }
        }
    }

    internal override void PlatformAwake()
    {
        foreach (var e in GetComponents<CameraExtension>()) AddExtension(e);
    }

    internal override void PlatformEnable()
    {
        Activation = Interlocked.Increment(ref sequence);
        hasPrevious = false;
        sceneObject.Engine.GetSystem<VirtualCameraSystem>().Add(this);
    }

    internal override void PlatformDisable()
    {
        IsLive = false;
        sceneObject.Engine.GetSystem<VirtualCameraSystem>().Remove(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        extensions = [];
        noise = noise is null ? null : new CameraNoise
        {
            amplitudeGain = noise.amplitudeGain, frequencyGain = noise.frequencyGain, frequency = noise.frequency,
            positionAmplitude = noise.positionAmplitude, rotationAmplitude = noise.rotationAmplitude,
        };
    }
}
