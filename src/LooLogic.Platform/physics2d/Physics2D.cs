namespace LooLogic.Platform;

/// <summary>Game-script view of the running engine's 2D physics world: gravity, ray casts and overlaps.</summary>
public static class Physics2D
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static PhysicsWorld2D World => Engine.Current.GetSystem<PhysicsWorld2D>();

    /// <summary>World gravity (default (0, -9.81)); takes effect at the next step.</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Whether queries report triggers (default true).</summary>
    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    /// <summary>The nearest hit along the ray; a ray starting inside a collider (or of zero length) hits that collider at its origin.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>A collider overlapping the disc, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.OverlapCircleAll(point, radius, layerMask).FirstOrDefault();

    /// <summary>Every collider overlapping the disc.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.OverlapCircleAll(point, radius, layerMask);

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>Makes two layers pass through each other (2D and 3D alike).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Physics.IgnoreLayerCollision(layer1, layer2, ignore);
}
