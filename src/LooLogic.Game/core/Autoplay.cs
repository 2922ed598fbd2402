using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>
/// The level-family solvers that <c>--autoplay</c> uses. Each family registers its solver here; the
/// autoplay run asks for the solver of each level as it is put on screen.
/// </summary>
public static class Autoplay
{
    private static readonly List<ILevelSolver> solvers = [];
    private static readonly Lock gate = new();

    static Autoplay()
    {
        Register(new Levels.PathDrawing.PathDrawingSolver());
    }

    public static IReadOnlyList<ILevelSolver> Solvers
    {
        get { lock (gate) return [.. solvers]; }
    }

    public static void Register(ILevelSolver solver)
    {
        ArgumentNullException.ThrowIfNull(solver);
        lock (gate) solvers.Add(solver);
    }

    /// <summary>The first registered solver that knows this level, or null.</summary>
    public static ILevelSolver? SolverFor(SceneObject levelRoot)
    {
        lock (gate) return solvers.FirstOrDefault(s => s.CanSolve(levelRoot));
    }
}
