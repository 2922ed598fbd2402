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
    /// level lives, and goes back to where it stood when the level is removed.
    /// </summary>
    private void TakeMainCamera()
    {
        if (abstractEnvironment || vc_follow == null || Camera.main is not { } cam || cam.GetComponent<CameraBrain>() != null) return;
        filmed = cam;
        filmedPosition = cam.transform.position;
        filmedRotation = cam.transform.rotation;
        filmedFieldOfView = cam.fieldOfView;
        addedBrain = cam.sceneObject.AddComponent<CameraBrain>();
        addedBrain.blendTime = 0.8f;
    }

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
