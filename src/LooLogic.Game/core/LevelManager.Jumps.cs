using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class LevelManager
{
    /// <summary>A shown level number to open at when the next sequencer wakes (the command line's start level).</summary>
    public static int? PendingShownLevel
    {
        get => GameState.CurrentOrNull?.PendingShownLevel;
        set => GameState.Current.PendingShownLevel = value;
    }

    /// <summary>
    /// Splits a shown level number (1-based over all rounds) into a position within the list of
    /// <paramref name="levelCount"/> paths and a round; numbers past the last round give rounds that later wrap to 0.
    /// </summary>
    public static (int level, int round) SplitShownLevel(int shown, int levelCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(levelCount);
        if (shown <= levelCount) return (shown, 0);
        var round = shown / levelCount;
        if (shown % levelCount == 0) round -= 1;
        round = Math.Max(0, round);
        return (shown - round * levelCount, round);
    }

    /// <summary>Jumps to an absolute level number by storing its position and round and reloading the scene.</summary>
    public void TestLevels(int level_day)
    {
        if (levelPaths.Length == 0) return;
        var (position, round) = SplitShownLevel(level_day, levelPaths.Length);
        Prefs.Level = position;
        Prefs.Round = round;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Stores a level position and goes through the loading scene back to the gameplay scene.</summary>
    public void load(int level)
    {
        Prefs.Level = level;
        SceneManager.LoadScene("LoadingScene");
    }

    private void TakePendingShownLevel()
    {
        if (PendingShownLevel is not { } shown || levelPaths.Length == 0) return;
        PendingShownLevel = null;
        var (position, round) = SplitShownLevel(Math.Max(1, shown), levelPaths.Length);
        Prefs.Level = position;
        Prefs.Round = round;
    }
}
