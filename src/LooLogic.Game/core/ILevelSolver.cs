using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>Plays one family of levels to success (and, where it knows how, to a loss) the way a player would, by driving the pointer.</summary>
public interface ILevelSolver
{
    /// <summary>True when this solver knows the level whose asset root is <paramref name="levelRoot"/>.</summary>
    bool CanSolve(SceneObject levelRoot);

    /// <summary>A routine that plays the level; it ends when its part is done.</summary>
    IEnumerator Solve(SceneObject levelRoot);

    /// <summary>A routine that loses the level the way a player might, or null when the family knows no such move.</summary>
    IEnumerator? Lose(SceneObject levelRoot) => null;
}
