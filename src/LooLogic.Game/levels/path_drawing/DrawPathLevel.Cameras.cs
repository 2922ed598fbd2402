using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class DrawPathLevel
{
    private CameraBrain? addedBrain;
    private Camera? filmed;
    private Vector3 filmedPosition;
    private Quaternion filmedRotation;
    private float filmedFieldOfView;

    /// <summary>
    /// The level films through its own rig cameras, so the scene camera is driven by a brain for as long as the
    /// level lives, and goes back to where it stood when the level is removed. A replayed or skipped level
    /// comes before the one it replaces is gone: it takes the brain over, so the old level's teardown leaves it be.
    /// </summary>
    private void TakeMainCamera()
    {
        if (abstractEnvironment || vc_follow == null || Camera.main is not { } cam) return;
        if (cam.GetComponent<CameraBrain>() is { } brain)
        {
            if (FindObjectsOfType<DrawPathLevel>(includeInactive: true).FirstOrDefault(l => l != this && l.addedBrain == brain) is not { } before) return;
            (filmed, filmedPosition, filmedRotation, filmedFieldOfView) = (cam, before.filmedPosition, before.filmedRotation, before.filmedFieldOfView);
            addedBrain = brain;
            before.addedBrain = null;
            return;
        }
        filmed = cam;
        filmedPosition = cam.transform.position;
        filmedRotation = cam.transform.rotation;
        filmedFieldOfView = cam.fieldOfView;
        addedBrain = cam.sceneObject.AddComponent<CameraBrain>();
        addedBrain.blendTime = 0.8f;
    }

    /// <summary>
    /// The failure close-up: the face camera stands in front of <paramref name="who"/> (the way it faces, or
    /// <paramref name="turningTo"/> when it is turning round), a little above its head, and looks back at it, so
    /// the player sees the face and the reactions over it, clear of the HUD above and the ad strip below.
    /// </summary>
    public void FilmFailure(PlayerFollowPath who, Vector3? turningTo = null)
    {
        if (vc_lookAtPlayerFace == null) return;
        var facing = (turningTo ?? who.transform.forward) with { Y = 0f };
        facing = facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : Vector3.UnitZ;
        vc_lookAtPlayerFace.Follow = who.transform;
        // Aimed at the head, not the feet: the whole figure sits between the HUD and the ad strip, the face in the middle.
        vc_lookAtPlayerFace.LookAt = who.transform.Find("Hips/Body/Head") ?? who.transform;
        vc_lookAtPlayerFace.followOffset = facing * FailureShotDistance + new Vector3(0f, FailureShotHeight, 0f);
        ChangeCameraToThis(vc_lookAtPlayerFace);
    }

    /// <summary>
    /// The close-up of a seat: the end camera stands straight in front of <paramref name="stall"/>, so the stall just
    /// taken is never cut at the screen's edge; already live for an earlier seat, it glides across.
    /// </summary>
    public void FilmSeat(Toilet stall)
    {
        if (vc_end == null) return;
        var x = stall.transform.position.X;
        Tweens.Kill(vc_end.transform);
        if (vc_end.IsLive) vc_end.transform.TweenMoveX(x, 0.6f).SetEase(Ease.InOutSine).SetId(vc_end.transform);
        else vc_end.transform.position = vc_end.transform.position with { X = x };
        ChangeCameraToThis(vc_end);
    }

    private const float FailureShotDistance = 4.4f, FailureShotHeight = 2.9f;

    private void ReleaseMainCamera()
    {
        if (addedBrain == null || filmed == null) return;
        Destroy(addedBrain);
        filmed.transform.position = filmedPosition;
        filmed.transform.rotation = filmedRotation;
        filmed.fieldOfView = filmedFieldOfView;
        addedBrain = null;
    }
}
