using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// Marks a level's own room: while it is enabled the scene's shared themed bathroom steps aside, so its tiles
/// do not show around the level's floor.
/// </summary>
public sealed class LevelRoom : Behaviour
{
    private BathroomThemeArt? backdrop;

    protected override void OnEnable()
    {
        backdrop ??= FindObjectOfType<BathroomThemeArt>();
        backdrop?.SetCovered(this, true);
    }

    protected override void OnDisable()
    {
        if (backdrop != null) backdrop.SetCovered(this, false);
    }
}
