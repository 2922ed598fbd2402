using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // The confetti's pose as the scene camera first sees it, so a level that moves the camera for its
    // finale still gets the confetti framed the same way instead of a storm of paper in the lens.
    private Vector3 confettiOffset;
    private Quaternion confettiTurn = Quaternion.Identity;
    private bool confettiFramed;

    private void RememberConfettiFraming()
    {
        if (Confeti is null || Camera.main is not { } cam) return;
        var inverse = Quaternion.Inverse(cam.transform.rotation);
        confettiOffset = Vector3.Transform(Confeti.transform.position - cam.transform.position, inverse);
        confettiTurn = inverse * Confeti.transform.rotation;
        confettiFramed = true;
    }

    private void ShowConfetti()
    {
        if (Confeti is null) return;
        if (confettiFramed && Camera.main is { } cam)
        {
            Confeti.transform.position = cam.transform.position + Vector3.Transform(confettiOffset, cam.transform.rotation);
            Confeti.transform.rotation = cam.transform.rotation * confettiTurn;
        }
        SetActive(Confeti, true);
    }
}
