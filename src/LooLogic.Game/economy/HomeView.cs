using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// The home bathroom's own view, on the home's root: while the home is up the scene camera films it through the
/// home's virtual camera (framing every decor place above the store sheet), lent a brain when no level lent one,
/// and goes back where it stood when the home goes. Hide the home before destroying it, so the camera is given back
/// before a level that comes in the same frame takes it.
/// </summary>
public sealed class HomeView : Behaviour
{
    private readonly MainCameraLoan loan = new();

    protected override void OnEnable() => loan.Take();

    // A level removed in the frame the home came up took its brain away only at the frame's end.
    protected override void LateUpdate() => loan.Take();

    protected override void OnDisable() => loan.Release();
}
