using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The confetti's pose as the scene camera first sees it, so a level that moves the camera for its finale still
/// gets the confetti framed the same way instead of a storm of paper in the lens.
/// </summary>
internal sealed class ConfettiFraming
{
    private Vector3 offset;
    private Quaternion turn = Quaternion.Identity;
    private bool framed;

    public void Remember(SceneObject? confetti)
    {
        if (confetti is null || Camera.main is not { } cam) return;
        var inverse = Quaternion.Inverse(cam.transform.rotation);
        offset = Vector3.Transform(confetti.transform.position - cam.transform.position, inverse);
        turn = inverse * confetti.transform.rotation;
        framed = true;
    }

    public void Show(SceneObject? confetti)
    {
        if (confetti is null) return;
        if (framed && Camera.main is { } cam)
        {
            confetti.transform.position = cam.transform.position + Vector3.Transform(offset, cam.transform.rotation);
            confetti.transform.rotation = cam.transform.rotation * turn;
        }
        SceneSwitches.SetActive(confetti, true);
    }
}
