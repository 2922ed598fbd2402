using System.Reflection;
using LooLogic.Platform;

namespace LooLogic.Game;

/// <summary>
/// The level-family solvers that <c>--autoplay</c> uses: every class of the game marked
/// <see cref="LevelSolverAttribute"/>, found once; the autoplay run asks for the solver of each level as it is put on screen.
/// </summary>
public static class Autoplay
{
    private static readonly List<ILevelSolver> solvers = [.. Discover(typeof(Autoplay).Assembly)];
    private static readonly Lock gate = new();

    public static IReadOnlyList<ILevelSolver> Solvers
    {
        get { lock (gate) return [.. solvers]; }
    }

    /// <summary>Adds a solver made elsewhere (a test's, a tool's).</summary>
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

    /// <summary>One instance of each marked solver class in <paramref name="assembly"/>, in name order so runs repeat.</summary>
    internal static IEnumerable<ILevelSolver> Discover(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(t => t.IsDefined(typeof(LevelSolverAttribute), inherit: true)).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (!typeof(ILevelSolver).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            {
                Log.Error($"autoplay: {type.FullName} is marked as a level solver but is not a concrete ILevelSolver with a constructor without parameters");
                continue;
            }
            yield return (ILevelSolver)Activator.CreateInstance(type)!;
        }
    }
}
