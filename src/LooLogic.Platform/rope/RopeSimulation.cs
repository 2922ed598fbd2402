namespace LooLogic.Platform;

/// <summary>Steps every enabled rope solver once per physics step, after the rigid bodies, so ropes hold bodies where physics left them.</summary>
public sealed class RopeSimulation : EngineSystem
{
    private readonly List<RopeSolver> solvers = [];

    /// <summary>After the rigid-body physics, so ropes hold bodies where physics left them.</summary>
    public override int Order => 20;

    /// <summary>Enabled solvers, in the order they were enabled.</summary>
    public IReadOnlyList<RopeSolver> Solvers => solvers;

    internal void Add(RopeSolver solver)
    {
        if (!solvers.Contains(solver)) solvers.Add(solver);
    }

    internal void Remove(RopeSolver solver) => solvers.Remove(solver);

    /// <summary>Steps every enabled solver by the fixed step.</summary>
    protected internal override void FixedStep(float dt)
    {
        for (var i = 0; i < solvers.Count; i++) solvers[i].Step(dt);
    }
}
