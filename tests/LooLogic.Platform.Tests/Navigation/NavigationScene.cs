namespace LooLogic.Platform.Tests.Navigation;

/// <summary>A floor with boxes standing on it, baked into a surface, and agents to walk it.</summary>
internal static class NavigationScene
{
    /// <summary>A square floor <paramref name="size"/> wide centred on the origin, its top at y 0.</summary>
    public static SceneObject Ground(float size = 16f)
    {
        var root = SceneObject.Create("Ground");
        var floor = SceneObject.Create("Floor");
        floor.transform.SetParent(root.transform);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        return root;
    }

    /// <summary>A carved box standing on the floor.</summary>
    public static SceneObject Wall(SceneObject ground, Vector3 center, Vector3 size)
    {
        var wall = SceneObject.Create("Wall");
        wall.transform.SetParent(ground.transform);
        wall.transform.position = center;
        wall.AddComponent<BoxCollider>().size = size;
        wall.AddComponent<NavObstacle>();
        return wall;
    }

    public static NavSurface Bake(SceneObject ground, float cellSize = 0.25f, float agentRadius = 0.3f)
    {
        var surface = ground.AddComponent<NavSurface>();
        surface.cellSize = cellSize;
        surface.agentRadius = agentRadius;
        surface.Bake();
        return surface;
    }

    public static NavMeshAgent Agent(SceneObject ground, Vector3 at, float speed = 3f)
    {
        var obj = SceneObject.Create("Agent");
        obj.transform.SetParent(ground.transform);
        obj.transform.position = at;
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 20f;
        return agent;
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true when it held.</summary>
    public static bool RunUntil(this Platform.Engine engine, Func<bool> condition, float maxSeconds)
    {
        for (var i = 0; i < maxSeconds * 60f; i++)
        {
            engine.Frame(1f / 60f);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Horizontal distance, ignoring height.</summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
