namespace LooLogic.Platform;

/// <summary>Shifts the camera by <see cref="offset"/> along its own axes after the aim stage (look past the target, pull back).</summary>
public sealed class CameraOffset : CameraExtension
{
    /// <summary>Shift in the camera's right, up and forward directions, world units.</summary>
    public Vector3 offset;

    /// <summary>Adds <see cref="offset"/>, turned by the aimed orientation, to the raw position once the aim stage is done.</summary>
    protected internal override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Aim) state.rawPosition += Vector3.Transform(offset, state.rawOrientation);
    }
}
