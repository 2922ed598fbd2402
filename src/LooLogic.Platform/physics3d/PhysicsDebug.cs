namespace LooLogic.Platform;

/// <summary>Physics debug drawing (the <c>--physics-debug</c> switch): collider outlines, contact points and this frame's rays.</summary>
public static class PhysicsDebug
{
    /// <summary>Set by the launcher before the first scene loads; worlds made afterwards draw their debug lines.</summary>
    public static bool Enabled { get; set; }

    internal static void Register(Engine engine)
    {
        if (!Enabled || engine.FindSystem<PhysicsDebugDrawer>() is not null) return;
        var drawer = engine.GetSystem<PhysicsDebugDrawer>();
        engine.GetSystem<RenderWorld>().AddGizmos(drawer);
    }
}
