using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// Films the level from this object's pose while the level is up: the scene camera takes its position,
/// rotation and field of view when the level wakes, and gets its own back when the level goes.
/// </summary>
public sealed class LevelCameraPose : Behaviour
{
    public float fieldOfView = 55f;

    private Camera? filmed;
    private Vector3 position;
    private Quaternion rotation;
    private float fov;

    protected override void Awake()
    {
        if (Camera.main is not { } cam) return;
        filmed = cam;
        position = cam.transform.position;
        rotation = cam.transform.rotation;
        fov = cam.fieldOfView;
        cam.transform.position = transform.position;
        cam.transform.rotation = transform.rotation;
        cam.fieldOfView = fieldOfView;
    }

    protected override void OnDestroy()
    {
        if (filmed == null) return;
        filmed.transform.position = position;
        filmed.transform.rotation = rotation;
        filmed.fieldOfView = fov;
    }
}
