namespace LooLogic.Platform;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the live virtual camera: the enabled one with the highest
/// priority. When the live camera changes, the view blends from where it was to the new camera over
/// <see cref="blendTime"/> seconds in <see cref="blendStyle"/>. Runs in the camera phase, after the virtual cameras.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? live;
    private CameraState from;
    private float blendElapsed, blendDuration;
    private bool hasOutput;

    /// <summary>How a change of live camera moves the view.</summary>
    public CameraBlendStyle blendStyle = CameraBlendStyle.EaseInOut;

    /// <summary>Seconds a change of live camera takes to blend.</summary>
    public float blendTime = 1f;

    /// <summary>Blend in real time, so camera moves finish while the game is paused.</summary>
    public bool ignoreTimeScale;

    /// <summary>The virtual camera shown (or blended to); null when none is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera => live;

    /// <summary>True while the view moves from the previous camera to the live one.</summary>
    public bool IsBlending => blendDuration > 0f && blendElapsed < blendDuration - 1e-4f;

    /// <summary>What the real camera was given last.</summary>
    public CameraState Output { get; private set; }

    internal void Apply(IReadOnlyList<VirtualCamera> cameras, float deltaTime, float unscaledDeltaTime)
    {
        var best = Pick(cameras);
        if (best is null) return;
        var dt = ignoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (!ReferenceEquals(best, live))
        {
            if (live is not null) live.IsLive = false;
            var cut = !hasOutput || blendStyle == CameraBlendStyle.Cut || blendTime <= 0f;
            from = Output;
            blendElapsed = 0f;
            blendDuration = cut ? 0f : blendTime;
            live = best;
        }
        else blendElapsed += dt;
        live.IsLive = true;

        var state = live.State;
        if (IsBlending)
        {
            var t = Mathf.Clamp01(blendElapsed / blendDuration);
            if (blendStyle == CameraBlendStyle.EaseInOut) t = t * t * (3f - 2f * t);
            state = CameraState.Lerp(from, state, t);
        }
        Output = state;
        hasOutput = true;

        var cam = GetComponent<Camera>();
        transform.position = state.finalPosition;
        transform.rotation = state.finalOrientation;
        if (cam is null) return;
        cam.fieldOfView = state.fieldOfView;
        cam.orthographicSize = state.orthographicSize;
    }

    private static VirtualCamera? Pick(IReadOnlyList<VirtualCamera> cameras)
    {
        VirtualCamera? best = null;
        // By index: a foreach over the interface would box an enumerator every frame.
        for (var i = 0; i < cameras.Count; i++)
        {
            var v = cameras[i];
            if (!v || !v.isActiveAndEnabled) continue;
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.Activation > best.Activation)) best = v;
        }
        return best;
    }

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<VirtualCameraSystem>().Add(this);
    internal override void PlatformDisable() => sceneObject.Engine.GetSystem<VirtualCameraSystem>().Remove(this);
}
