namespace LooLogic.Platform;

/// <summary>
/// Shapes made from a 2D outline: a profile turned around the Y axis (bowls, rolls, buckets) or a
/// polygon pushed out along Z (doors, signs, cut-out shapes).
/// </summary>
public static class MeshShapes
{
    /// <summary>
    /// Turns <paramref name="profile"/> (x = radius, y = height) around the Y axis. The outside of the
    /// surface is on the right of the profile's direction of travel, so a profile running upwards faces
    /// away from the axis and one that comes back down (the inside of a cup) faces the axis.
    /// Smooth shading blends normals across profile points; flat gives each profile segment its own.
    /// Ends off the axis are closed with flat caps when <paramref name="capEnds"/> is set.
    /// </summary>
    public static Mesh Lathe(Vector2[] profile, int segments = 24, bool smooth = true, bool capEnds = true)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Length < 2) throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var along = new float[profile.Length];
        for (var i = 1; i < profile.Length; i++) along[i] = along[i - 1] + Vector2.Distance(profile[i - 1], profile[i]);
        var total = MathF.Max(along[^1], 1e-6f);

        if (smooth)
        {
            var normals = new Vector2[profile.Length];
            for (var i = 0; i < profile.Length; i++)
                normals[i] = RightOf(profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)]);
            AddRings(b, segments, profile.Length - 1, r => (profile[r], normals[r], along[r] / total));
        }
        else
        {
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var n = RightOf(profile[i + 1] - profile[i]);
                var first = i;
                AddRings(b, segments, 1, r => (profile[first + r], n, along[first + r] / total));
            }
        }

        if (capEnds)
        {
            AddCap(b, profile[0], segments, profile[1].Y >= profile[0].Y ? -1f : 1f);
            AddCap(b, profile[^1], segments, profile[^1].Y >= profile[^2].Y ? 1f : -1f);
        }
        return b.ToMesh("lathe");
    }

    /// <summary>
    /// Pushes the closed polygon <paramref name="outline"/> (XY, either winding, no self-crossings) out
    /// along Z from -depth/2 to +depth/2, with flat caps and sharp side edges.
    /// </summary>
    public static Mesh Extrude(Vector2[] outline, float depth)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Length < 3) throw new ArgumentException("an outline needs at least three points", nameof(outline));
        var poly = SignedArea(outline) < 0f ? outline.Reverse().ToArray() : outline;
        var tris = Triangulate(poly);
        var (min, max) = (poly.Aggregate(Vector2.Min), poly.Aggregate(Vector2.Max));
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        var b = new MeshBuilder();
        var z = depth / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var start = b.VertexCount;
            var n = new Vector3(0, 0, side);
            foreach (var p in poly) b.AddVertex(new Vector3(p, side * z), n, (p - min) / span);
            for (var i = 0; i < tris.Length; i += 3) b.AddTriangleFacing(start + tris[i], start + tris[i + 1], start + tris[i + 2], n);
        }
        for (var i = 0; i < poly.Length; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % poly.Length];
            var n = new Vector3(RightOf(q - p), 0f);
            int a = b.AddVertex(new Vector3(p, -z), n, new Vector2(0, 0)), c = b.AddVertex(new Vector3(q, -z), n, new Vector2(1, 0));
            int d = b.AddVertex(new Vector3(q, z), n, new Vector2(1, 1)), e = b.AddVertex(new Vector3(p, z), n, new Vector2(0, 1));
            b.AddQuadFacing(a, c, d, e, n);
        }
        return b.ToMesh("extrusion");
    }

    /// <summary>Ear-clipping triangulation of a simple polygon; three indices per triangle into <paramref name="polygon"/>.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var ccw = SignedArea(polygon) >= 0f;
        var left = Enumerable.Range(0, polygon.Length).ToList();
        var result = new List<int>();
        var guard = 0;
        while (left.Count > 3 && guard++ < polygon.Length * polygon.Length)
        {
            for (var i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                if (!IsEar(polygon, left, ia, ib, ic, ccw)) continue;
                result.AddRange([ia, ib, ic]);
                left.RemoveAt(i);
                break;
            }
        }
        // A degenerate outline can leave no clean ear; fan what is left rather than lose the cap.
        for (var i = 1; i + 1 < left.Count; i++) result.AddRange([left[0], left[i], left[i + 1]]);
        return [.. result];
    }

    private static bool IsEar(ReadOnlySpan<Vector2> poly, List<int> left, int ia, int ib, int ic, bool ccw)
    {
        Vector2 a = poly[ia], b = poly[ib], c = poly[ic];
        var cross = Cross(b - a, c - b);
        if (ccw ? cross <= 1e-9f : cross >= -1e-9f) return false;
        foreach (var j in left)
        {
            if (j == ia || j == ib || j == ic) continue;
            if (Inside(poly[j], a, b, c)) return false;
        }
        return true;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        var area = 0f;
        for (var i = 0; i < poly.Length; i++) area += Cross(poly[i], poly[(i + 1) % poly.Length]);
        return area / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 RightOf(Vector2 t) => t.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(t.Y, -t.X)) : Vector2.UnitX;

    private static void AddRings(MeshBuilder b, int segments, int rows, Func<int, (Vector2 point, Vector2 normal, float v)> ring) =>
        b.AddGrid(segments, rows, (c, r) =>
        {
            var (p, n, v) = ring(r);
            var a = c / (float)segments * MathF.Tau;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            return (new Vector3(p.X * cos, p.Y, p.X * sin), new Vector3(n.X * cos, n.Y, n.X * sin), new Vector2(c / (float)segments, v));
        });

    private static void AddCap(MeshBuilder b, Vector2 edge, int segments, float up)
    {
        if (edge.X <= 1e-5f) return;
        var n = new Vector3(0, up, 0);
        var center = b.AddVertex(new Vector3(0, edge.Y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            b.AddVertex(new Vector3(edge.X * MathF.Cos(a), edge.Y, edge.X * MathF.Sin(a)), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (var i = 0; i < segments; i++) b.AddTriangleFacing(center, first + i, first + i + 1, n);
    }
}
