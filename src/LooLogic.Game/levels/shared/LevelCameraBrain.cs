using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Lets a level film through its own virtual cameras: the scene camera gets a brain while the level lives and goes
/// back to where it stood, with its old field of view, when the level is removed.
/// </summary>
public sealed class LevelCameraBrain : Behaviour
{
    /// <summary>Seconds a change between the level's cameras takes.</summary>
    public float blendTime = 0.8f;

    private CameraBrain? added;
    private Camera? filmed;
    private Vector3 position;
    private Quaternion rotation;
    private float fieldOfView;

    protected override void Awake()
    {
        if (Camera.main is not { } cam || cam.GetComponent<CameraBrain>() != null) return;
        filmed = cam;
        position = cam.transform.position;
        rotation = cam.transform.rotation;
        fieldOfView = cam.fieldOfView;
        added = cam.sceneObject.AddComponent<CameraBrain>();
        added.blendTime = blendTime;
    }

    protected override void OnDestroy()
    {
        if (added == null || filmed == null) return;
        Destroy(added);
        filmed.transform.position = position;
        filmed.transform.rotation = rotation;
        filmed.fieldOfView = fieldOfView;
        added = null;
    }
}
