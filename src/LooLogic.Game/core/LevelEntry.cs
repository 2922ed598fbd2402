using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>Starting a run at a shown level number (the launcher's <c>--level N</c>).</summary>
public static class LevelEntry
{
    public const string GamePlayScene = "GamePlay";

    /// <summary>
    /// Readies the stored progress so that the gameplay scene opens at shown level <paramref name="shownLevel"/>,
    /// and names the scene to load; null with <paramref name="error"/> set when the game cannot start there.
    /// The level sequencer splits the number into a position and a round when it wakes, as it alone knows the level list.
    /// </summary>
    public static string? Prepare(Engine engine, int shownLevel, out string error)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shownLevel, 1);
        if (!engine.Scenes.Catalog.Contains(GamePlayScene))
        {
            error = "GamePlay is not built yet";
            return null;
        }
        LevelManager.PendingShownLevel = shownLevel;
        error = "";
        return GamePlayScene;
    }
}
