namespace LooLogic.Platform;

public sealed partial class RopeSolver
{
    /// <summary>
    /// A thick ray: of the untorn elements of ropes whose category is in <paramref name="categoryMask"/> that pass
    /// within <paramref name="thickness"/> (plus the rope's particle radius) of the ray, no farther than
    /// <paramref name="maxDistance"/> along it, finds the one closest to the ray's axis.
    /// </summary>
    public bool Raycast(Ray ray, float thickness, float maxDistance, out RopeHit hit, int categoryMask = -1) =>
        Raycast(ray.origin, ray.direction, thickness, maxDistance, out hit, categoryMask);

    /// <summary>The thick ray from <paramref name="origin"/> along <paramref name="direction"/> (any length; a zero one hits nothing).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float thickness, float maxDistance, out RopeHit hit, int categoryMask = -1)
    {
        hit = default;
        var lenSq = direction.LengthSquared();
        if (lenSq < 1e-12f || maxDistance <= 0f) return false;
        var ray = new Ray(origin, direction);
        var end = origin + ray.direction * maxDistance;
        var best = float.MaxValue;
        foreach (var rope in actors)
        {
            if ((categoryMask & (1 << (rope.collisionCategory & 31))) == 0) continue;
            var reach = thickness + rope.particleRadius;
            var first = rope.FirstParticle;
            for (var c = 0; c < rope.ConstraintCount; c++)
            {
                var a = rope.ConstraintA[c];
                var (s, t) = ClosestOnSegments(ray.origin, end, Positions[first + a], Positions[first + rope.ConstraintB[c]]);
                var onRay = Vector3.Lerp(ray.origin, end, s);
                var onRope = Vector3.Lerp(Positions[first + a], Positions[first + rope.ConstraintB[c]], t);
                var off = Vector3.DistanceSquared(onRay, onRope);
                if (off > reach * reach || off >= best) continue;
                best = off;
                hit = new RopeHit(rope.FirstSimplex + a, s * maxDistance, onRope);
            }
        }
        return best < float.MaxValue;
    }

    // Parameters (0..1) of the closest points of segments p1-q1 and p2-q2.
    private static (float s, float t) ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        if (e <= 1e-12f) return (Math.Clamp(-Vector3.Dot(d1, r) / a, 0f, 1f), 0f);
        var c = Vector3.Dot(d1, r);
        var b = Vector3.Dot(d1, d2);
        var denom = a * e - b * b;
        var s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
        var t = (b * s + f) / e;
        if (t < 0f) return (Math.Clamp(-c / a, 0f, 1f), 0f);
        if (t > 1f) return (Math.Clamp((b - c) / a, 0f, 1f), 1f);
        return (s, t);
    }
}
