using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// Films the level from this object: after every frame's movement the scene camera takes its position, rotation
/// and field of view, and it goes back to where it stood when the level is removed. With <see cref="follow"/> set,
/// the shot moves along with it on the axes <see cref="followAxes"/> picks (1 follows, 0 stays).
/// </summary>
public sealed class RunnerCamera : Behaviour
{
    public float fieldOfView = 55f;
    public Transform? follow;
    public Vector3 followAxes = new(0f, 0f, 1f);

    private Camera? filmed;
    private Vector3 keptPosition;
    private Quaternion keptRotation;
    private float keptFieldOfView;
    private Vector3 followStart;
    private Vector3 ownStart;

    protected override void Start()
    {
        if (Camera.main is not { } cam) return;
        filmed = cam;
        ownStart = transform.position;
        if (follow != null) followStart = follow.position;
        keptPosition = cam.transform.position;
        keptRotation = cam.transform.rotation;
        keptFieldOfView = cam.fieldOfView;
        Film();
    }

    protected override void LateUpdate() => Film();

    private void Film()
    {
        if (filmed == null) return;
        if (follow != null) transform.position = ownStart + (follow.position - followStart) * followAxes;
        filmed.transform.position = transform.position;
        filmed.transform.rotation = transform.rotation;
        filmed.fieldOfView = fieldOfView;
    }

    protected override void OnDestroy()
    {
        if (filmed == null) return;
        filmed.transform.position = keptPosition;
        filmed.transform.rotation = keptRotation;
        filmed.fieldOfView = keptFieldOfView;
    }
}
