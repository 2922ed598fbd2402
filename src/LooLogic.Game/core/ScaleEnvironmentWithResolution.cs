using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Fits a level's object to the screen shape: its scale times the camera's aspect over the canvas reference aspect.</summary>
public sealed class ScaleEnvironmentWithResolution : Behaviour
{
    private Vector3? authoredScale;

    protected override void OnEnable()
    {
        if (Camera.main is not { } cam) return;
        var reference = InputState.ReferenceSize;
        var f = cam.aspect / (reference.X / reference.Y);
        // Scaled from the authored size, so showing the object again does not grow it again.
        authoredScale ??= transform.localScale;
        transform.localScale = authoredScale.Value * f;
    }
}
