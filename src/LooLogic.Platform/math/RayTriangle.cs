namespace LooLogic.Platform;

/// <summary>Ray against one triangle, either side counting (Möller–Trumbore).</summary>
internal static class RayTriangle
{
    /// <summary>
    /// True when the ray from <paramref name="o"/> along <paramref name="d"/> meets triangle abc at or ahead of its start:
    /// <paramref name="t"/> in units of <paramref name="d"/>, (u, v) the barycentric weights of b and c. Rays flatter to
    /// the plane than <paramref name="minDeterminant"/> miss.
    /// </summary>
    public static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float minDeterminant, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < minDeterminant) return false;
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
