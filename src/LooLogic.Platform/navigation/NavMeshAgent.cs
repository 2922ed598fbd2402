namespace LooLogic.Platform;

/// <summary>
/// Walks its object over the <see cref="NavSurface"/> it stands on: <see cref="SetDestination"/> finds a smoothed
/// route at once, and every frame the agent speeds up by <see cref="acceleration"/> to <see cref="speed"/>, follows
/// the route's corners, turns towards where it goes at <see cref="angularSpeed"/>, brakes in time and stops
/// <see cref="stoppingDistance"/> short of the goal. With a <see cref="target"/> it repaths whenever the target
/// has moved <see cref="repathDistance"/> from the goal it walks to.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Top speed, world units per second.</summary>
    public float speed = 3.5f;

    /// <summary>How fast the agent gains or loses speed, world units per second squared.</summary>
    public float acceleration = 8f;

    /// <summary>Fastest turn, degrees per second.</summary>
    public float angularSpeed = 360f;

    /// <summary>The agent stops this far (along its route) from the goal.</summary>
    public float stoppingDistance;

    /// <summary>Slows down before the goal so that it stops there rather than overshooting.</summary>
    public bool autoBraking = true;

    /// <summary>Turns the object to face where it walks.</summary>
    public bool updateRotation = true;

    /// <summary>Optional object to follow: its position is the goal, and it is sought again when it moves.</summary>
    public Transform? target;

    /// <summary>How far <see cref="target"/> may move from the current goal before the route is found again.</summary>
    public float repathDistance = 0.5f;

    private readonly List<Vector3> corners = new(32);
    private int next;
    private float currentSpeed;
    private float remaining;
    private NavSurface? surface;
    private Vector3 asked;

    /// <summary>The goal of the current route (where the last destination landed on the surface).</summary>
    public Vector3 destination { get; private set; }

    /// <summary>True while the agent has a route it has not finished.</summary>
    public bool hasPath => corners.Count > 0 && !arrived;

    /// <summary>Routes are found at once, so no request is ever left waiting.</summary>
    public bool pathPending => false;

    /// <summary>Distance left along the route to the goal; 0 with no route.</summary>
    public float remainingDistance => corners.Count > 0 ? remaining : 0f;

    /// <summary>True once the agent is within <see cref="stoppingDistance"/> of its goal, until it is sent elsewhere.</summary>
    public bool arrived { get; private set; }

    /// <summary>When set the agent brakes and stands, keeping its route.</summary>
    public bool isStopped { get; set; }

    /// <summary>Current velocity, world units per second.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The corners of the current route, from the start to the goal.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>Raised once each time the agent arrives at a goal.</summary>
    public event Action? Arrived;

    /// <summary>The surface walked (found among the parents, else in the scene, on first use).</summary>
    public NavSurface? Surface => surface ??= NavSurface.For(sceneObject);

    /// <summary>
    /// Sends the agent to the walkable point nearest <paramref name="goal"/>. False, and the agent stands, when no
    /// route reaches it.
    /// </summary>
    public bool SetDestination(Vector3 goal)
    {
        arrived = false;
        next = 1;
        asked = goal;
        if (Surface is not { } s || !s.Pathfinder.FindPath(transform.position, goal, corners))
        {
            corners.Clear();
            remaining = 0f;
            return false;
        }
        destination = corners[^1];
        remaining = Remaining(transform.position);
        return true;
    }

    /// <summary>Drops the route; the agent brakes to a stand.</summary>
    public void ResetPath()
    {
        corners.Clear();
        remaining = 0f;
        arrived = false;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once, without a route.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        transform.position = position;
    }

    /// <summary>Steps the agent by this frame's game time.</summary>
    protected override void Update() => Step(Time.deltaTime);

    /// <summary>One step of <paramref name="dt"/> seconds (the engine calls it every frame).</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        if (target != null && (corners.Count == 0 || Vector3.DistanceSquared(target.position, asked) > repathDistance * repathDistance))
            SetDestination(target.position);
        var moving = corners.Count > 0 && !arrived && !isStopped;
        var wanted = moving ? speed : 0f;
        if (moving && autoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * MathF.Max(0f, remaining - stoppingDistance)));
        currentSpeed = Mathf.MoveTowards(currentSpeed, MathF.Max(0f, wanted), acceleration * dt);
        if (!moving)
        {
            velocity = Vector3.Zero;
            if (!isStopped) currentSpeed = 0f;
            return;
        }

        var pos = transform.position;
        var travel = MathF.Min(currentSpeed * dt, MathF.Max(0f, remaining - stoppingDistance));
        var heading = Vector3.Zero;
        while (travel > 0f && next < corners.Count)
        {
            var to = corners[next] - pos;
            var len = to.Length();
            if (len <= travel)
            {
                pos = corners[next];
                travel -= len;
                if (len > 1e-5f) heading = to / len;
                next++;
                continue;
            }
            heading = to / len;
            pos += heading * travel;
            travel = 0f;
        }
        if (next >= corners.Count) next = corners.Count - 1;
        var before = transform.position;
        transform.position = pos;
        velocity = (pos - before) / dt;
        remaining = Remaining(pos);
        if (updateRotation && heading.X * heading.X + heading.Z * heading.Z > 1e-8f) Turn(heading, dt);
        if (remaining <= stoppingDistance + 1e-3f)
        {
            arrived = true;
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            Arrived?.Invoke();
        }
    }

    private float Remaining(Vector3 pos)
    {
        if (corners.Count == 0) return 0f;
        var i = Math.Clamp(next, 0, corners.Count - 1);
        var d = Vector3.Distance(pos, corners[i]);
        for (; i + 1 < corners.Count; i++) d += Vector3.Distance(corners[i], corners[i + 1]);
        return d;
    }

    private void Turn(Vector3 heading, float dt)
    {
        var want = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        var have = transform.eulerAngles.Y;
        var delta = Mathf.DeltaAngle(have, want);
        var yaw = have + Math.Clamp(delta, -angularSpeed * dt, angularSpeed * dt);
        transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, 0f, 0f);
    }
}
