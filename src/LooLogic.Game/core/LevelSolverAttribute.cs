namespace LooLogic.Game;

/// <summary>
/// Marks a level family's <see cref="ILevelSolver"/> so <c>--autoplay</c> finds it on its own; the class needs a
/// public constructor without parameters.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelSolverAttribute : Attribute;
