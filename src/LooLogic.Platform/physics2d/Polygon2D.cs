/*
 * Prepares outlines for a solver that accepts only convex polygons. The signed area tells the
 * winding, which the caller must make counter-clockwise before using IsConvex or Triangulate, as
 * both read a left turn as convex.
 */
namespace LooLogic.Platform;

/// <summary>Small polygon helpers for 2D colliders: winding, convexity and ear-clipping into triangles.</summary>
internal static class Polygon2D
{
    /// <summary>
    /// Shoelace sum: positive for counter-clockwise outlines, so a unit square gives 1 and the same
    /// square reversed gives -1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>True for a counter-clockwise outline that never turns right.</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> p)
    {
        for (var i = 0; i < p.Count; i++)
            if (Cross(p[i], p[(i + 1) % p.Count], p[(i + 2) % p.Count]) < 0) return false;
        return true;
    }

    /// <summary>Splits a counter-clockwise simple polygon into triangles.</summary>
    public static List<List<Vector2>> Triangulate(List<Vector2> outline)
    {
        var result = new List<List<Vector2>>();
        var v = new List<Vector2>(outline);
        // Bounds the passes, as an outline that crosses itself may have no ear left to cut; the
        // result then holds just the triangles cut so far.
        var guard = v.Count * v.Count;
        while (v.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < v.Count; i++)
            {
                Vector2 a = v[(i + v.Count - 1) % v.Count], b = v[i], c = v[(i + 1) % v.Count];
                // Corner b is an ear if it turns left and no other vertex lies in its triangle.
                // Vertices equal to a corner are not counted as inside.
                if (Cross(a, b, c) <= 0 || v.Any(p => p != a && p != b && p != c && Inside(p, a, b, c))) continue;
                result.Add([a, b, c]);
                v.RemoveAt(i);
                break;
            }
        }
        // The last three vertices are a triangle themselves: a square loses one ear and yields two
        // triangles.
        if (v.Count == 3) result.Add(v);
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
