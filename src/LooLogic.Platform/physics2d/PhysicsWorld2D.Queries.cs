/*
 * Answers ray, point and disc queries against the solver's fixtures and supplies the lines for the
 * debug view. The public queries first flush pending shape changes, then let the solver find
 * candidate fixtures, and Accepts filters these by layer and trigger setting. Results are
 * colliders rather than fixtures, so a collider built from several pieces is reported once.
 * Raycast also records its ray while debugging is on, and AfterInput clears those records each
 * frame.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;

using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace LooLogic.Platform;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Length used for an infinite ray, since the solver needs a finite end point; anything farther
    /// away is not found.
    /// </summary>
    private const float LongRay = 10000f;
    private readonly List<(Vector3 from, Vector3 to, bool hit)> debugRays = [];

    /// <summary>Whether queries report triggers (default true).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal IReadOnlyList<(Vector3 from, Vector3 to, bool hit)> DebugRays => debugRays;

    /// <summary>Forgets last frame's debug rays, so the debug view shows only this frame's queries.</summary>
    protected internal override void AfterInput() => debugRays.Clear();

    /// <summary>
    /// The nearest collider along the ray. A ray that starts inside a collider hits it at its origin (distance 0),
    /// so a ray of zero length asks what is under a point.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // Colliders changed since the last step must have their new shapes before they are
        // queried.
        FlushShapes();
        var inside = OverlapPoint(origin, layerMask);
        // Too short a direction cannot be normalized without blowing up rounding errors, so it
        // counts as no direction.
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (inside is not null)
        {
            Record(origin, origin, true);
            // There is no surface point to report, so the normal simply faces back along the ray;
            // it is zero when the ray has no direction.
            return new RaycastHit2D { point = origin, normal = -dir, distance = 0f, fraction = 0f, collider = inside };
        }
        if (dir == Vector2.Zero || distance <= 0f) return default;
        var length = float.IsFinite(distance) ? distance : LongRay;
        RaycastHit2D best = default;
        // The returned number steers the solver: -1 ignores the fixture, while the fraction cuts
        // the ray at this hit. Later hits can then only be nearer, so the last one stored is the
        // nearest.
        World.RayCast((f, p, n, fraction) =>
        {
            if (!Accepts(f, layerMask)) return -1f;
            best = new RaycastHit2D { point = p.ToNum(), normal = n.ToNum(), distance = fraction * length, fraction = fraction, collider = (Collider2D)f.Tag };
            return fraction;
        }, origin.ToA(), (origin + dir * length).ToA());
        // A miss is drawn for at most 100 units, to keep endless rays out of the debug view.
        Record(origin, best ? best.point : origin + dir * MathF.Min(length, 100f), best);
        return best;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        FlushShapes();
        // Without direction or length only a collider under the origin can be hit, which Raycast
        // finds; the array has one entry or none.
        if (direction.LengthSquared() < 1e-12f || distance <= 0f) return Raycast(origin, direction, distance, layerMask) is { collider: not null } h ? [h] : [];
        var dir = Vector2.Normalize(direction);
        var length = float.IsFinite(distance) ? distance : LongRay;
        var hits = new List<RaycastHit2D>();
        World.RayCast((f, p, n, fraction) =>
        {
            if (!Accepts(f, layerMask)) return -1f;
            hits.Add(new RaycastHit2D { point = p.ToNum(), normal = n.ToNum(), distance = fraction * length, fraction = fraction, collider = (Collider2D)f.Tag });
            // Returning 1 leaves the ray uncut, so farther fixtures are reported too.
            return 1f;
        }, origin.ToA(), (origin + dir * length).ToA());
        // A collider made of several pieces can be hit once per piece; only its nearest hit is
        // kept. Hits at 2 and 5 on one collider and 3 on another give 2, 3.
        return [.. hits.GroupBy(h => h.collider).Select(g => g.MinBy(h => h.distance)).OrderBy(h => h.distance)];
    }

    /// <summary>The first collider found containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        FlushShapes();
        Collider2D? found = null;
        var p = point.ToA();
        // A small box around the point only gathers candidates; TestPoint then decides exactly.
        var box = new AABB(new AVector2(point.X - 1e-3f, point.Y - 1e-3f), new AVector2(point.X + 1e-3f, point.Y + 1e-3f));
        World.QueryAABB(f =>
        {
            if (!Accepts(f, layerMask) || !f.TestPoint(ref p)) return true;
            found = (Collider2D)f.Tag;
            // Returning false ends the query at the first match, so with overlapping colliders the
            // result depends on the solver's order.
            return false;
        }, ref box);
        return found;
    }

    /// <summary>Every collider overlapping the disc, each once.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask)
    {
        FlushShapes();
        var found = new List<Collider2D>();
        // The tiny minimum keeps the circle valid for a radius of zero.
        var circle = new CircleShape(MathF.Max(radius, 1e-4f), 1f);
        var xfCircle = new ATransform(point.ToA(), 0f);
        var box = new AABB(new AVector2(point.X - radius, point.Y - radius), new AVector2(point.X + radius, point.Y + radius));
        World.QueryAABB(f =>
        {
            // A collider already found through another of its fixtures is not tested again.
            if (!Accepts(f, layerMask) || f.Tag is not Collider2D c || found.Contains(c)) return true;
            f.Body.GetTransform(out var xf);
            for (var i = 0; i < f.Shape.ChildCount; i++)
                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(circle, 0, f.Shape, i, ref xfCircle, ref xf))
                {
                    found.Add(c);
                    break;
                }
            return true;
        }, ref box);
        return [.. found];
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: layer 3 needs bit value 8. Fixtures not tagged with a
    /// collider are refused, which makes the casts of Tag in the queries valid.
    /// </summary>
    private bool Accepts(Fixture f, int layerMask) =>
        f.Tag is Collider2D c && (layerMask & (1 << (c.sceneObject.layer & 31))) != 0 && (queriesHitTriggers || !c.isTrigger);

    private void Record(Vector2 from, Vector2 to, bool hit)
    {
        // The cap bounds the list when a frame casts very many rays.
        if (Debugging && debugRays.Count < 256) debugRays.Add((new Vector3(from, 0f), new Vector3(to, 0f), hit));
    }

    /// <summary>Outlines of every 2D collider for debug drawing.</summary>
    internal IEnumerable<(Vector3 a, Vector3 b, bool trigger)> DebugOutlines()
    {
        foreach (var c in colliders)
        {
            if (c.Host is null) continue;
            c.Host.GetTransform(out var xf);
            foreach (var f in c.Fixtures)
            {
                switch (f.Shape)
                {
                    case PolygonShape poly:
                        // The remainder joins the last vertex to the first and closes the outline.
                        for (var i = 0; i < poly.Vertices.Count; i++)
                            yield return (W(poly.Vertices[i], xf), W(poly.Vertices[(i + 1) % poly.Vertices.Count], xf), c.isTrigger);
                        break;
                    case CircleShape circle:
                        var centre = W(circle.Position, xf);
                        for (var i = 0; i < 16; i++)
                        {
                            // A circle is drawn as 16 chords of 22.5 degrees each.
                            float a0 = i * MathF.Tau / 16, a1 = (i + 1) * MathF.Tau / 16;
                            yield return (centre + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * circle.Radius,
                                          centre + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * circle.Radius, c.isTrigger);
                        }
                        break;
                    case EdgeShape edge:
                        yield return (W(edge.Vertex1, xf), W(edge.Vertex2, xf), c.isTrigger);
                        break;
                }
            }
        }
    }

    private static Vector3 W(AVector2 local, ATransform xf) => new(ATransform.Multiply(local, ref xf).ToNum(), 0f);
}
