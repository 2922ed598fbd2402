using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>Keeps the virtual camera level after the aim stage: only its turn about the vertical axis stays, and none unless <see cref="canRotate"/>.</summary>
public sealed class CameraOnlyYRotation : CameraExtension
{
    public bool canRotate;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Aim) return;
        var q = state.rawOrientation;
        // Dropping components leaves a shorter quaternion; it is brought back to unit length so it stays a rotation.
        var kept = new Quaternion(0f, canRotate ? q.Y : 0f, 0f, q.W);
        state.rawOrientation = kept.LengthSquared() > 1e-12f ? Quaternion.Normalize(kept) : Quaternion.Identity;
    }
}
