using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>Holds the game at 60 frames a second.</summary>
public sealed class SetTargetFrameRate : Behaviour
{
    protected override void Awake() => Application.targetFrameRate = 60;
}
