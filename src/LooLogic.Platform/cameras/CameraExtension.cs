namespace LooLogic.Platform;

/// <summary>
/// Post-processes the state of the virtual camera on the same object after each stage (locks, offsets).
/// Runs only while enabled; called in the camera phase, after LateUpdate.
/// </summary>
public abstract class CameraExtension : Behaviour
{
    /// <summary>Called after <paramref name="stage"/> with the state so far, which it may change.</summary>
    protected internal abstract void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime);

    internal override void PlatformEnable() => GetComponent<VirtualCamera>()?.AddExtension(this);
}
