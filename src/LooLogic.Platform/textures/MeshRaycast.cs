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
            // The local direction is not normalised, so the flatness limit is tiny.
            if (!RayTriangle.Intersect(origin, direction, v[tris[i]], v[tris[i + 1]], v[tris[i + 2]], 1e-12f, out var t, out var u, out var w) || t >= best) continue;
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
}
