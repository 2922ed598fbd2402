namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>The sanitizer level's tuning for one round.</summary>
public sealed class SanitizerRound
{
    public int totalGoodObjects = 4;
    public float waitForNextDrop = 1.15f;
    public float drag = 12.5f;
    public int randomValueForBadDrop = 3;
    public int bombCount;

    /// <summary>
    /// Rounds 0..3: one more drop to catch each round, faster and more often dirty. Round 0 brings a single bomb,
    /// so the easiest round is not the one with the most bombs.
    /// </summary>
    public static List<SanitizerRound> Defaults() =>
    [
        new() { totalGoodObjects = 4, waitForNextDrop = 1.15f, drag = 12.5f, randomValueForBadDrop = 3, bombCount = 1 },
        new() { totalGoodObjects = 5, waitForNextDrop = 0.9f, drag = 11f, randomValueForBadDrop = 3, bombCount = 1 },
        new() { totalGoodObjects = 6, waitForNextDrop = 0.9f, drag = 11f, randomValueForBadDrop = 2, bombCount = 2 },
        new() { totalGoodObjects = 7, waitForNextDrop = 0.7f, drag = 8.8f, randomValueForBadDrop = 2, bombCount = 3 },
    ];
}
