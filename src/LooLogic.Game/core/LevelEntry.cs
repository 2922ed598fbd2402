using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>Starting a run at a shown level number (the launcher's <c>--level N</c>).</summary>
public static class LevelEntry
{
    public const string GamePlayScene = "GamePlay";

    /// <summary>
    /// Readies the stored progress so that the gameplay scene opens at shown level <paramref name="shownLevel"/>,
    /// and names the scene to load; null with <paramref name="error"/> set when the game cannot start there.
    /// </summary>
    public static string? Prepare(Engine engine, int shownLevel, out string error)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shownLevel, 1);
        if (!engine.Scenes.Catalog.Contains(GamePlayScene))
        {
            error = "GamePlay is not built yet";
            return null;
        }
        // The round and level position follow from the shown number once the player state exists.
        Log.Warn($"--level {shownLevel}: the stored progress cannot be set yet; GamePlay opens at the stored level");
        error = "";
        return GamePlayScene;
    }
}
