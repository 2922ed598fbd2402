using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// Plays a restroom level as a player would: waits until the icon over the person at the spot has fully grown,
/// reads whether it is a man or a woman, and swipes them left (women) or right (men). To lose, it swipes them to
/// the wrong door instead (again, should a swipe come too early to be taken).
/// </summary>
[LevelSolver]
public sealed class RestroomSolver : ILevelSolver
{
    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<DirectionPlayer>() != null;

    public IEnumerator Solve(SceneObject levelRoot) => Sort(levelRoot, wrong: false);

    public IEnumerator Lose(SceneObject levelRoot) => Sort(levelRoot, wrong: true);

    private static IEnumerator Sort(SceneObject levelRoot, bool wrong)
    {
        var level = levelRoot.GetComponent<DirectionPlayer>()!;
        yield return SolverMoves.WaitForControl(level);
        float? settling = null;
        while (level != null && !level.HasResult)
        {
            var icon = levelRoot.GetComponentsInChildren<RectTransform>()
                .FirstOrDefault(r => r.name.StartsWith("Icon ", StringComparison.Ordinal) && r.transform.localScale.X >= 0.375f);
            // The icon bounces as it grows, and a swipe begun before it comes to rest is not taken (nor is it tried
            // again, the icon never shrinking): the swipe waits until the icon holds still.
            var size = icon?.transform.localScale.X;
            if (icon == null || size != settling)
            {
                settling = size;
                yield return null;
                continue;
            }
            var who = levelRoot.transform.Find(icon.name["Icon ".Length..]);
            if (who == null)
            {
                yield return null;
                continue;
            }
            yield return SolverMoves.Wait(0.1f);
            var toLeft = who.sceneObject.CompareTag(RunnerTags.Female) != wrong;
            var y = 0.6f;
            yield return SolverMoves.Drag([new Vector2(0.5f, y), new Vector2(toLeft ? 0.25f : 0.75f, y)], step: 0.05f);
            // The icon shrinks away once the swipe is taken.
            while (icon != null && !icon.sceneObject.IsDestroyed && icon.transform.localScale.X >= 0.375f && !level.HasResult) yield return null;
        }
    }
}
