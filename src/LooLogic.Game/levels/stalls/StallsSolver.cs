using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>
/// Plays the stall levels with the finger: taps the free stall of the front character's colour each time one waits,
/// or, as the camera glides along the doors, taps the door with nobody behind it once it is on screen.
/// </summary>
[LevelSolver]
public sealed class StallsSolver : ILevelSolver
{
    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<OpenMatchingBathroomStall>() != null || levelRoot.GetComponent<Detection>() != null;

    public IEnumerator Solve(SceneObject levelRoot) => Play(levelRoot, wrong: false);

    /// <summary>Loses: taps a stall the front character may not use, or a door with somebody behind it.</summary>
    public IEnumerator Lose(SceneObject levelRoot) => Play(levelRoot, wrong: true);

    private static IEnumerator Play(SceneObject levelRoot, bool wrong)
    {
        var level = levelRoot.GetComponent<LevelScript>()!;
        yield return SolverMoves.WaitForControl(level);
        var play = level is OpenMatchingBathroomStall matching ? Match(matching, wrong) : FindEmpty((Detection)level, wrong);
        while (play.MoveNext()) yield return play.Current;
        while (level != null && !level.HasResult) yield return null;
    }

    private static IEnumerator Match(OpenMatchingBathroomStall level, bool wrong)
    {
        while (!level.HasResult)
        {
            if (!level.SomeoneWaits || level.FrontCharacter is not { } who)
            {
                yield return null;
                continue;
            }
            var stall = wrong
                ? level.Stalls.FirstOrDefault(s => s.free && !s.Accepts(who.genderColor))
                : level.Stalls.Where(s => s.free && s.Accepts(who.genderColor)).OrderBy(s => s.color == who.genderColor ? 0 : 1).FirstOrDefault();
            if (stall == null) yield break;
            yield return SolverMoves.Tap(stall.transform.position + Vector3.UnitY * 1.1f);
            while (level.SomeoneWaits && !level.HasResult) yield return null;
        }
    }

    private static IEnumerator FindEmpty(Detection level, bool wrong)
    {
        while (!level.Gliding && !level.HasResult) yield return null;
        var door = level.doors.FirstOrDefault(d => d.IsEmpty != wrong)?.Door;
        if (door == null) yield break;
        var leaf = door.position + Vector3.Transform(new Vector3(0.72f, 0.95f, 0f), door.rotation);
        while (!level.HasResult && SolverMoves.ToSpot(leaf) is var spot && (spot.X < 0.25f || spot.X > 0.75f)) yield return null;
        yield return SolverMoves.Tap(leaf);
    }
}
