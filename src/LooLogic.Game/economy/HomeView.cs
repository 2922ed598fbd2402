using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// The home bathroom's own view, on the home's root: while the home is up the scene camera films it from
/// <see cref="view"/>, which frames every decor place above the store sheet. A level's camera brain still standing
/// (the level hidden behind the store) picks that virtual camera by its priority; with no brain the view is set here,
/// after the camera's resting place is noted, and given back the moment the home is hidden. Hide the home before
/// destroying it, so the camera rests where it should before a level that comes in the same frame notes it.
/// </summary>
public sealed class HomeView : Behaviour
{
    public VirtualCamera? view;

    private Camera? driven;
    private Vector3 restPosition;
    private Quaternion restRotation;
    private float restFieldOfView;

    protected override void LateUpdate()
    {
        if (view == null || Camera.main is not { } cam || cam.GetComponent<CameraBrain>() != null) return;
        if (driven == null)
        {
            // Noted only now: a level removed in the frame the home came up gives the camera back at that frame's end.
            driven = cam;
            restPosition = cam.transform.position;
            restRotation = cam.transform.rotation;
            restFieldOfView = cam.fieldOfView;
        }
        cam.transform.position = view.transform.position;
        cam.transform.rotation = view.transform.rotation;
        cam.fieldOfView = view.fieldOfView;
    }

    protected override void OnDisable()
    {
        if (driven == null) return;
        driven.transform.position = restPosition;
        driven.transform.rotation = restRotation;
        driven.fieldOfView = restFieldOfView;
        driven = null;
    }
}
