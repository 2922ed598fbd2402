using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// Films the level from this object's pose while the level is up: the scene camera takes its position,
/// rotation and field of view when the level wakes, and gets the scene's own back when the last level that
/// moved it goes. A replayed level wakes before the old copy is gone, so the newest pose is kept each frame.
/// </summary>
public sealed class LevelCameraPose : Behaviour
{
    public float fieldOfView = 55f;

    private ScenePose? scenePose;

    protected override void Awake()
    {
        if (Camera.main is not { } cam) return;
        scenePose = cam.GetComponent<ScenePose>() ?? cam.sceneObject.AddComponent<ScenePose>();
        scenePose.Take(this);
        Apply();
    }

    protected override void LateUpdate()
    {
        if (scenePose != null && scenePose.Newest == this) Apply();
    }

    protected override void OnDestroy()
    {
        if (scenePose != null) scenePose.Release(this);
    }

    private void Apply()
    {
        var cam = scenePose!.Camera;
        cam.transform.position = transform.position;
        cam.transform.rotation = transform.rotation;
        cam.fieldOfView = fieldOfView;
    }

    /// <summary>On the scene camera: where it stood before any level moved it, and which levels are filming.</summary>
    public sealed class ScenePose : Behaviour
    {
        private readonly List<LevelCameraPose> owners = [];
        private Vector3 position;
        private Quaternion rotation;
        private float fov;

        public Camera Camera => GetComponent<Camera>()!;

        public LevelCameraPose? Newest => owners.Count > 0 ? owners[^1] : null;

        public void Take(LevelCameraPose owner)
        {
            if (owners.Count == 0)
            {
                position = transform.position;
                rotation = transform.rotation;
                fov = Camera.fieldOfView;
            }
            owners.Add(owner);
        }

        public void Release(LevelCameraPose owner)
        {
            // Leaving the scene takes the camera down with the level, in either order: nothing is left to give back.
            if (!owners.Remove(owner) || owners.Count > 0 || GetComponent<Camera>() is not { } camera) return;
            transform.position = position;
            transform.rotation = rotation;
            camera.fieldOfView = fov;
        }
    }
}
