using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>Plays one family of levels to success the way a player would, by driving the pointer.</summary>
public interface ILevelSolver
{
    /// <summary>True when this solver knows the level whose asset root is <paramref name="levelRoot"/>.</summary>
    bool CanSolve(SceneObject levelRoot);

    /// <summary>A routine that plays the level; it ends when its part is done.</summary>
    IEnumerator Solve(SceneObject levelRoot);
}
