using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Films the level through the scene camera from this object's pose and field of view while the level lives,
/// keeping the offset to <see cref="follow"/> when one is set (the rolling tissue), and puts the camera back
/// where it stood when the level goes.
/// </summary>
public sealed class LevelView : Behaviour
{
    public float fieldOfView = 50f;
    public Transform? follow;
    /// <summary>Only the axes set here follow the target (1 follows, 0 stays).</summary>
    public Vector3 followAxes = new(0f, 0f, 1f);

    private Camera? filmed;
    private Vector3 before;
    private Quaternion beforeRotation;
    private float beforeFieldOfView;
    private Vector3 followStart;

    protected override void Start()
    {
        if (Camera.main is not { } cam) return;
        filmed = cam;
        before = cam.transform.position;
        beforeRotation = cam.transform.rotation;
        beforeFieldOfView = cam.fieldOfView;
        cam.transform.position = transform.position;
        cam.transform.rotation = transform.rotation;
        cam.fieldOfView = fieldOfView;
        if (follow != null) followStart = follow.position;
    }

    protected override void LateUpdate()
    {
        if (filmed == null || follow == null) return;
        filmed.transform.position = transform.position + (follow.position - followStart) * followAxes;
    }

    // The next level may already have framed the camera its own way; that framing stays.
    protected override void OnDestroy()
    {
        if (filmed == null || FindObjectsOfType<LevelView>().Any(v => !ReferenceEquals(v, this) && v.filmed != null)) return;
        filmed.transform.position = before;
        filmed.transform.rotation = beforeRotation;
        filmed.fieldOfView = beforeFieldOfView;
    }
}
