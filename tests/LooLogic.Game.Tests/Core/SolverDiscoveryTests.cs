/*
 * Runs solver discovery over two assemblies. This test assembly holds one usable marked class,
 * three unusable marked ones and an unmarked solver, so both the result and the errors are known
 * exactly. The game's own assembly must yield the path drawing solver and log no errors.
 */
using System.Collections;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Core;

/// <summary>Solvers are found by their mark alone; a marked class that cannot serve is named in the log, not used.</summary>
public sealed class SolverDiscoveryTests
{
    [LevelSolver]
    public sealed class MarkedSolver : ILevelSolver
    {
        public bool CanSolve(SceneObject levelRoot) => levelRoot.name == "Marked";
        public IEnumerator Solve(SceneObject levelRoot) { yield break; }
    }

    /// <summary>
    /// Carries the mark but does not implement ILevelSolver, so there is nothing to call.
    /// </summary>
    [LevelSolver]
    public sealed class MarkedButNoSolver;

    /// <summary>
    /// Its sole constructor needs a speed, which discovery has no value for.
    /// </summary>
    [LevelSolver]
    public sealed class MarkedSolverWithArguments(int speed) : ILevelSolver
    {
        public bool CanSolve(SceneObject levelRoot) => speed > 0;
        public IEnumerator Solve(SceneObject levelRoot) { yield break; }
    }

    /// <summary>
    /// Implements the interface, but an abstract class cannot be instantiated.
    /// </summary>
    [LevelSolver]
    public abstract class MarkedAbstractSolver : ILevelSolver
    {
        public abstract bool CanSolve(SceneObject levelRoot);
        public IEnumerator Solve(SceneObject levelRoot) { yield break; }
    }

    /// <summary>
    /// Usable in every way except the mark; it would accept any level, so it must stay out of the
    /// result.
    /// </summary>
    public sealed class UnmarkedSolver : ILevelSolver
    {
        public bool CanSolve(SceneObject levelRoot) => true;
        public IEnumerator Solve(SceneObject levelRoot) { yield break; }
    }

    [Fact]
    public void AMarkedSolverIsMadeAndEachUnusableMarkedClassIsLoggedOnce()
    {
        using var log = Log.Capture();

        // ToList runs the discovery to its end, so the errors are complete before they are read.
        var found = Autoplay.Discover(typeof(SolverDiscoveryTests).Assembly).ToList();

        Assert.Equal([typeof(MarkedSolver)], found.Select(s => s.GetType()));
        var errors = log.Errors.ToList();
        // The count together with one match per class rules out both repeated and unrelated
        // errors.
        Assert.Equal(3, errors.Count);
        foreach (var unusable in new[] { typeof(MarkedButNoSolver), typeof(MarkedSolverWithArguments), typeof(MarkedAbstractSolver) })
            Assert.Single(errors, e => e.Contains(unusable.FullName!, StringComparison.Ordinal) && e.Contains("not a concrete ILevelSolver", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGameFindsItsFamiliesSolversWithNoComplaint()
    {
        using var log = Log.Capture();

        var found = Autoplay.Discover(typeof(Autoplay).Assembly).ToList();

        Assert.Contains(found, s => s is PathDrawingSolver);
        Assert.Empty(log.Errors);
    }
}
