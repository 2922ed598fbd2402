namespace LooLogic.Platform;

/// <summary>Physics debug drawing (the <c>--physics-debug</c> switch): collider outlines, contact points and this frame's rays.</summary>
public static class PhysicsDebug
{
    /// <summary>Set by the launcher before the first scene loads; worlds made afterwards draw their debug lines.</summary>
    public static bool Enabled { get; set; }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, PhysicsDebugDrawer> Drawers = new();

    /// <summary>Adds the debug drawer to the engine's render world once, when debug drawing is on.</summary>
    internal static void Register(Engine engine)
    {
        if (!Enabled || Drawers.TryGetValue(engine, out _)) return;
        var drawer = new PhysicsDebugDrawer(engine);
        Drawers.Add(engine, drawer);
        engine.GetSystem<RenderWorld>().AddGizmos(drawer);
    }
}
