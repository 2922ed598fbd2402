namespace LooLogic.Platform;

/// <summary>
/// The walkable surface of a level: bakes a <see cref="NavGrid"/> before its first frame (or at first use, if an
/// agent asks sooner) from the solid colliders below it
/// on <see cref="floorLayers"/> (or the <see cref="floors"/> named), carving out every <see cref="NavObstacle"/>
/// below it grown by <see cref="agentRadius"/>. Agents use the surface among their parents, else the first one
/// found in the scene.
/// </summary>
public sealed class NavSurface : Behaviour
{
    /// <summary>Edge of one cell, world units (default 0.25).</summary>
    public float cellSize = 0.25f;

    /// <summary>How far obstacles are grown so an agent's body clears them, world units.</summary>
    public float agentRadius = 0.3f;

    /// <summary>Obstacles wholly above this height over the floor do not block.</summary>
    public float agentHeight = 1f;

    /// <summary>Layers whose solid colliders below this object are floors, when <see cref="floors"/> is empty.</summary>
    public int floorLayers = 1;

    /// <summary>The floors to bake, in place of the search by layer.</summary>
    public List<Collider> floors = [];

    private NavGrid? grid;
    private NavPathfinder? finder;

    /// <summary>The baked cells (baked on first use if the surface has not run yet).</summary>
    public NavGrid Grid => grid ?? Bake();

    /// <summary>The path search over <see cref="Grid"/>.</summary>
    public NavPathfinder Pathfinder => finder ??= new NavPathfinder(Grid);

    // Colliders have no world extent until they have joined the physics world, which is after this object wakes.
    /// <summary>Bakes before the first frame unless an agent already made it bake.</summary>
    protected override void Start()
    {
        if (grid == null) Bake();
    }

    /// <summary>Bakes the cells again from the current floors and obstacles (after they moved).</summary>
    public NavGrid Bake()
    {
        var floorBounds = new List<Bounds>();
        if (floors.Count > 0)
        {
            foreach (var f in floors)
                if (f != null) floorBounds.Add(f.bounds);
        }
        else
        {
            foreach (var c in GetComponentsInChildren<Collider>())
                if (!c.isTrigger && (floorLayers & (1 << c.sceneObject.layer)) != 0 && c.GetComponent<NavObstacle>() == null)
                    floorBounds.Add(c.bounds);
        }
        var obstacles = new List<Bounds>();
        foreach (var o in GetComponentsInChildren<NavObstacle>()) obstacles.Add(o.WorldBounds());
        if (floorBounds.Count == 0) Log.Warn($"NavSurface '{name}': no floor collider to walk on");
        grid = NavGrid.Bake(floorBounds, obstacles, cellSize, agentRadius, agentHeight);
        finder = null;
        return grid;
    }

    /// <summary>The surface an agent on <paramref name="obj"/> walks: the nearest among its parents, else any in the scene.</summary>
    public static NavSurface? For(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponentInParent<NavSurface>() ?? SceneObject.FindObjectOfType<NavSurface>();
    }
}
