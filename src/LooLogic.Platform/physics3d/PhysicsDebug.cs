namespace LooLogic.Platform;

/// <summary>Physics debug drawing (the <c>--physics-debug</c> switch): collider outlines, contact points and this frame's rays.</summary>
public static class PhysicsDebug
{
    /// <summary>Records contacts and rays from the start (set by the launcher for <c>--physics-debug</c>); without it they are recorded once a backend first draws the debug lines.</summary>
    public static bool Enabled { get; set; }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, PhysicsDebugDrawer> Drawers = new();

    /// <summary>Adds the debug drawer to the engine's render world once; backends call it only when debug drawing is asked for.</summary>
    internal static void Register(Engine engine)
    {
        if (Drawers.TryGetValue(engine, out _) || engine.FindSystem<RenderWorld>() is not { } render) return;
        var drawer = new PhysicsDebugDrawer(engine);
        Drawers.Add(engine, drawer);
        render.AddGizmos(drawer);
    }
}
