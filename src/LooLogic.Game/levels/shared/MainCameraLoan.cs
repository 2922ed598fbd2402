using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Lends the scene camera to a level that films through its own virtual cameras: a brain drives the camera while
/// the level lives, and the camera goes back to where it stood when the level gives it back.
/// </summary>
public sealed class MainCameraLoan
{
    private CameraBrain? addedBrain;
    private Camera? filmed;
    private Vector3 position;
    private Quaternion rotation;
    private float fieldOfView;

    /// <summary>Puts a brain on the main camera unless it has one already; <paramref name="blendTime"/> seconds between shots.</summary>
    public void Take(float blendTime = 0.8f)
    {
        if (addedBrain != null || Camera.main is not { } cam || cam.GetComponent<CameraBrain>() != null) return;
        filmed = cam;
        position = cam.transform.position;
        rotation = cam.transform.rotation;
        fieldOfView = cam.fieldOfView;
        addedBrain = cam.sceneObject.AddComponent<CameraBrain>();
        addedBrain.blendTime = blendTime;
    }

    public void Release()
    {
        if (addedBrain == null || filmed == null) return;
        SceneObject.Destroy(addedBrain);
        filmed.transform.position = position;
        filmed.transform.rotation = rotation;
        filmed.fieldOfView = fieldOfView;
        addedBrain = null;
        filmed = null;
    }
}
