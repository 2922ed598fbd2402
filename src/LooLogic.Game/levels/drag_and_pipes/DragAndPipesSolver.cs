using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// Plays the drag-and-drop and pipe levels as a player would, through the finger only: it moves the bottle
/// under clean drops and away from dirty ones, steers the scooper blade-first onto each poop, taps each pipe
/// piece round until it connects, and taps the pins of the gutter level in the order its layout asks.
/// </summary>
[LevelSolver]
public sealed partial class DragAndPipesSolver : ILevelSolver
{
    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<CollectSanitizerDrops>() != null || levelRoot.GetComponent<CollectPoopWithScooper>() != null ||
        levelRoot.GetComponent<ConnectPipes>() != null || levelRoot.GetComponent<DropDirtyWaterIngutter>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        IEnumerator play = levelRoot.GetComponent<CollectSanitizerDrops>() is { } drops ? CatchDrops(drops)
            : levelRoot.GetComponent<CollectPoopWithScooper>() is { } scooper ? Scoop(scooper)
            : levelRoot.GetComponent<ConnectPipes>() is { } pipes ? Connect(pipes)
            : Route(levelRoot.GetComponent<DropDirtyWaterIngutter>()!);
        while (play.MoveNext()) yield return play.Current;
    }

    /// <summary>Until the level has its result.</summary>
    private static IEnumerator UntilResult(LevelScript level)
    {
        while (level != null && !level.HasResult) yield return null;
    }
}
