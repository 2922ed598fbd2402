namespace LooLogic.Platform;

/// <summary>
/// Ray tests against the triangles of a mesh on the CPU, for the texture coordinate under a finger
/// (wiping a mask where the brush touches). Either side of a triangle counts.
/// </summary>
public static class MeshRaycast
{
    /// <summary>
    /// The nearest hit of <paramref name="ray"/> on <paramref name="mesh"/> drawn with <paramref name="localToWorld"/>
    /// within <paramref name="maxDistance"/> world units; false when it misses.
    /// </summary>
    public static bool TryHit(Ray ray, Mesh mesh, in Matrix4x4 localToWorld, out MeshHit hit, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        hit = default;
        if (!Matrix4x4.Invert(localToWorld, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var v = mesh.vertices;
        var tris = mesh.triangles;
        var uv = mesh.uv;
        var best = float.PositiveInfinity;
        var found = -1;
        float bu = 0f, bv = 0f;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            if (!Intersect(origin, direction, v[tris[i]], v[tris[i + 1]], v[tris[i + 2]], out var t, out var u, out var w) || t >= best) continue;
            (best, found, bu, bv) = (t, i, u, w);
        }
        if (found < 0) return false;
        var localPoint = origin + direction * best;
        var point = Vector3.Transform(localPoint, localToWorld);
        var distance = Vector3.Dot(point - ray.origin, ray.direction);
        if (distance > maxDistance) return false;
        int a = tris[found], b = tris[found + 1], c = tris[found + 2];
        var coord = uv[a] * (1f - bu - bv) + uv[b] * bu + uv[c] * bv;
        var normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        Matrix4x4.Invert(localToWorld, out var inv);
        var worldNormal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inv));
        worldNormal = worldNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(worldNormal) : Vector3.UnitY;
        if (Vector3.Dot(worldNormal, ray.direction) > 0f) worldNormal = -worldNormal;
        hit = new MeshHit(point, distance, worldNormal, coord, found / 3);
        return true;
    }

    // Möller–Trumbore; t is in units of the (unnormalised) local direction.
    private static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = o - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
