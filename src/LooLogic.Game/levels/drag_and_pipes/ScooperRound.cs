namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>The scooper level's tuning for one round: which set of poops lies on the ground and how many of it.</summary>
public sealed class ScooperRound
{
    /// <summary>Index into the level's poop sets.</summary>
    public int poopModel;
    public int totalNumberOfPoops = 3;

    public static List<ScooperRound> Defaults() =>
    [
        new() { poopModel = 0, totalNumberOfPoops = 3 },
        new() { poopModel = 0, totalNumberOfPoops = 4 },
        new() { poopModel = 1, totalNumberOfPoops = 5 },
        new() { poopModel = 1, totalNumberOfPoops = 6 },
    ];
}
