/*
 * Answers ray, sphere sweep and overlap queries against the solver's dynamic tree. Each query
 * first flushes pending shape changes, then filters tree proxies through Accepts, which maps a
 * shape to its collider by ShapeId and checks layer and trigger rules. Rays test mesh triangles
 * themselves inside the tree's pre-filter and merge those hits with the tree's own. Raycast and
 * OverlapSphere keep working state in fields, so a query must finish before the next of its kind
 * starts on the same world.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LooLogic.Platform;

public sealed partial class PhysicsWorld3D
{
    private readonly List<(Vector3 from, Vector3 to, bool hit)> debugRays = [];
    /// <summary>
    /// Scratch list for OverlapSphere, cleared before each use so the query needs no new candidate
    /// list.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];

    /// <summary>Whether queries report triggers when they do not say (default true).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal IReadOnlyList<(Vector3 from, Vector3 to, bool hit)> DebugRays => debugRays;

    /// <summary>Forgets last frame's debug rays, so the debug view shows only this frame's queries.</summary>
    protected internal override void AfterInput() => debugRays.Clear();

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        FlushShapes();
        // Normalizing a zero vector gives NaN, so directions shorter than about 1e-6 count as a
        // miss.
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        // Lambda starts at the maximum distance, so a triangle must be nearer than that to be
        // taken, and each accepted one lowers the limit for the next.
        ray = new RayQuery(origin, dir, layerMask, HitsTriggers(triggers), max, null, default);
        var found = World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre ??= RayPre, null, out var proxy, out var normal, out var lambda);
        // The tree never reports triangles here, so the two results are compared. With a box at 5
        // and a triangle at 3 the triangle wins; on a tie the tree's hit stays.
        if (ray.Triangle is not null && (!found || ray.Lambda < lambda))
        {
            found = true;
            proxy = ray.Triangle;
            lambda = ray.Lambda;
            normal = ray.Normal.ToJ();
        }
        RecordRay(origin, dir, found ? lambda : maxDistance, found);
        if (!found || proxy is not RigidBodyShape shape || !byShape.TryGetValue(shape.ShapeId, out var c)) return false;
        hit = MakeHit(c, shape, origin, dir, lambda, normal.ToNum());
        return true;
    }

    private RayQuery ray;
    private DynamicTree.RayCastFilterPre? rayPre;

    /// <summary>The ray being cast and the nearest mesh triangle it has met; kept in a field so a cast allocates nothing.</summary>
    private record struct RayQuery(Vector3 Origin, Vector3 Dir, int Mask, bool Triggers, float Lambda, TriangleShape? Triangle, Vector3 Normal);

    /// <summary>
    /// Returning false for a triangle keeps the tree from testing it; its hit is stored in the ray
    /// field instead, which Raycast reads after the cast.
    /// </summary>
    private bool RayPre(IDynamicTreeProxy p)
    {
        if (!Accepts(p, ray.Mask, ray.Triggers)) return false;
        if (p is not TriangleShape t) return true;
        if (HitTriangle(t, ray.Origin, ray.Dir, out var l, out var n) && l < ray.Lambda) ray = ray with { Lambda = l, Triangle = t, Normal = n };
        return false;
    }

    /// <summary>Every collider the ray passes (nearest point of each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        FlushShapes();
        if (direction.LengthSquared() < 1e-12f) return [];
        var dir = Vector3.Normalize(direction);
        var hitTriggers = HitsTriggers(triggers);
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var hits = new List<RaycastHit>();
        // Adds triangle hits directly and refuses them to the tree. A mesh may add several here;
        // the grouping at the end reduces them to one.
        bool Pre(IDynamicTreeProxy p)
        {
            if (!Accepts(p, layerMask, hitTriggers)) return false;
            if (p is not TriangleShape t) return true;
            if (HitTriangle(t, origin, dir, out var l, out var n) && l < max && byShape.TryGetValue(t.ShapeId, out var c))
                hits.Add(MakeHit(c, t, origin, dir, l, n));
            return false;
        }
        bool Post(DynamicTree.RayCastResult r)
        {
            if (r.Entity is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c))
                hits.Add(MakeHit(c, s, origin, dir, r.Lambda, r.Normal.ToNum()));
            // Refusing the hit after recording it keeps the tree from settling on a nearest one,
            // so colliders farther along are still visited.
            return false;
        }
        World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, Pre, Post, out _, out _, out _);
        RecordRay(origin, dir, float.IsFinite(maxDistance) ? maxDistance : 100f, hits.Count > 0);
        // Mesh hits at 2 and 6 with a box hit at 4 become two results: the mesh at 2, then the box
        // at 4.
        return [.. hits.GroupBy(h => h.collider).Select(g => g.MinBy(h => h.distance)).OrderBy(h => h.distance)];
    }

    /// <summary>Both-sided ray test against one surface triangle; the tree's own test misses the triangles of a mesh collider.</summary>
    private static bool HitTriangle(TriangleShape t, Vector3 origin, Vector3 dir, out float lambda, out Vector3 normal)
    {
        t.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja.ToNum(), b = jb.ToNum(), c = jc.ToNum();
        normal = default;
        if (!RayTriangle.Intersect(origin, dir, a, b, c, 1e-10f, out lambda, out _, out _)) return false;
        normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // The cross product's sign depends on vertex order, so a normal pointing along the ray is
        // flipped: direction (0,0,1) with normal (0,0,1) gives (0,0,-1).
        if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
        return true;
    }

    /// <summary>Sweeps a ball of <paramref name="radius"/> along the ray; the hit is on the collider touched first.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        FlushShapes();
        // A ball without size is a plain ray; a zero direction also goes this way and ends as a
        // miss.
        if (direction.LengthSquared() < 1e-12f || radius <= 0f) return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
        var dir = Vector3.Normalize(direction);
        var hitTriggers = HitsTriggers(triggers);
        var o = origin.ToJ();
        var d = dir.ToJ();
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var found = World.DynamicTree.SweepCastSphere(radius, o, d, max, p => Accepts(p, layerMask, hitTriggers), null,
            out var proxy, out _, out var onShape, out var normal, out var lambda);
        RecordRay(origin, dir, found ? lambda : MathF.Min(max, 100f), found);
        if (!found || proxy is not RigidBodyShape shape || !byShape.TryGetValue(shape.ShapeId, out var c)) return false;
        // Distance is how far the ball's centre travels, not the distance to the contact point: a
        // ball of radius 0.5 facing a wall 10 away reports 9.5. The triangle index stays -1 even
        // on a mesh.
        hit = new RaycastHit
        {
            point = onShape.ToNum(), normal = -normal.ToNum(), distance = lambda, collider = c, triangleIndex = -1,
        };
        if (Vector3.Dot(hit.normal, dir) > 0) hit = hit with { normal = -hit.normal };
        return true;
    }

    /// <summary>Every collider overlapping the ball, each once.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        FlushShapes();
        var hitTriggers = HitsTriggers(triggers);
        // The box only gathers candidates; its corners reach beyond the ball, so
        // NarrowPhase.Overlap decides below.
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        candidates.Clear();
        World.DynamicTree.Query(candidates, box);
        var ball = new SphereShape(MathF.Max(radius, 1e-4f));
        var found = new List<Collider>();
        foreach (var p in candidates)
        {
            if (!Accepts(p, layerMask, hitTriggers) || p is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var c)) continue;
            // A collider can own several shapes, so one already found is skipped before the
            // costlier overlap test.
            if (found.Contains(c) || c.Host is null) continue;
            // The overlap test works relative to the ball: a host at (3,0,0) and a ball at (1,0,0)
            // give an offset of (2,0,0).
            var offset = c.Host.Position - position.ToJ();
            if (NarrowPhase.Overlap(ball, s, c.Host.Orientation, offset)) found.Add(c);
        }
        return [.. found];
    }

    /// <summary>
    /// Needs a unit direction, since lambda serves both as the distance and as the scale that finds
    /// the point. For mesh triangles, Locate turns that point into the triangle index, weights and
    /// texture coordinate.
    /// </summary>
    internal RaycastHit MakeHit(Collider c, RigidBodyShape shape, Vector3 origin, Vector3 dir, float lambda, Vector3 normal)
    {
        var point = origin + dir * lambda;
        var hit = new RaycastHit { point = point, normal = normal, distance = lambda, collider = c, triangleIndex = -1 };
        if (c is MeshCollider mc && shape is TriangleShape tri)
        {
            var (t, w, uv) = mc.Locate(tri, point);
            hit = hit with { triangleIndex = t, barycentricCoordinate = w, textureCoord = uv };
        }
        return hit;
    }

    private bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private bool Accepts(IDynamicTreeProxy proxy, int layerMask, bool hitTriggers)
    {
        if (proxy is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var c)) return false;
        // Layer 3 gives bit 8, so a mask of 8 or 12 accepts it and a mask of 4 does not.
        if ((layerMask & (1 << (c.sceneObject.layer & 31))) == 0) return false;
        return hitTriggers || !c.isTrigger;
    }

    private void RecordRay(Vector3 origin, Vector3 dir, float length, bool hit)
    {
        // At most 256 rays are kept until AfterInput clears the list, and each is drawn no longer
        // than 100 units, which also makes infinite lengths drawable.
        if (!Debugging || debugRays.Count >= 256) return;
        debugRays.Add((origin, origin + dir * MathF.Min(length, 100f), hit));
    }
}
