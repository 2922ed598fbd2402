using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>The gift box of the home scene; its opening animation ends by calling <see cref="DeactivateBox"/>.</summary>
public sealed class PandoraBox : Behaviour
{
    /// <summary>Hides the box's second child (the closed lid) once the opening has played.</summary>
    public void DeactivateBox()
    {
        if (transform.childCount > 1) transform.GetChild(1).sceneObject.SetActive(false);
        Log.Info("DONEEEe");
    }
}
