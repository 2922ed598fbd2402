using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>Pins chosen axes of the virtual camera's position to <see cref="lockPos"/>, after the position stage.</summary>
public sealed class CameraLockPosition : CameraExtension
{
    public bool lockX, lockY, lockZ;
    public Vector3 lockPos;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body) return;
        var p = state.rawPosition;
        state.rawPosition = new Vector3(lockX ? lockPos.X : p.X, lockY ? lockPos.Y : p.Y, lockZ ? lockPos.Z : p.Z);
    }
}
