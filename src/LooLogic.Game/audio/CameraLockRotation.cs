using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// Pins chosen axes of the virtual camera's orientation, after the aim stage. <see cref="lockRot"/> is in Euler
/// degrees, as the asset gives it; the locked angles replace the aimed ones and the result stays a unit rotation.
/// </summary>
public sealed class CameraLockRotation : CameraExtension
{
    public bool lockX, lockY, lockZ;
    public Vector3 lockRot;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Aim || !(lockX || lockY || lockZ)) return;
        var e = state.rawOrientation.ToEuler();
        state.rawOrientation = VectorExtensions.Euler(lockX ? lockRot.X : e.X, lockY ? lockRot.Y : e.Y, lockZ ? lockRot.Z : e.Z);
    }
}
