namespace LooLogic.Platform;

/// <summary>
/// The basic shapes, centred on the origin unless said otherwise. Game art composes them with
/// <see cref="MeshBuilder.Append(Mesh, Matrix4x4, Color?)"/> and the lathe and extrude shapes of <see cref="MeshShapes"/>.
/// </summary>
public static class Primitives
{
    /// <summary>A box of <paramref name="size"/> with flat faces.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1);

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var half = size / 2f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = radius > 0f ? Math.Max(1, segments) : 1;
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        // Each face is a grid over the box surface; points on the rounded band are pushed out from the inner box.
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var n in axes.SelectMany(a => new[] { a, -a }))
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var us = Steps(Vector3.Dot(Abs(u), half), Vector3.Dot(Abs(u), inner), segments);
            var vs = Steps(Vector3.Dot(Abs(v), half), Vector3.Dot(Abs(v), inner), segments);
            var depth = Vector3.Dot(Abs(n), half);
            b.AddGrid(us.Length - 1, vs.Length - 1, (c, r) =>
            {
                var flat = n * depth + u * us[c] + v * vs[r];
                var core = Vector3.Clamp(flat, -inner, inner);
                var dir = flat - core;
                var normal = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : n;
                var p = radius > 0f ? core + normal * radius : flat;
                return (p, normal, new Vector2(c / (float)(us.Length - 1), 1f - r / (float)(vs.Length - 1)));
            });
        }
        return b.ToMesh(radius > 0f ? "rounded box" : "box");
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24)
    {
        var b = new MeshBuilder();
        int cols = Math.Max(3, segments), rows = Math.Max(2, segments / 2);
        b.AddGrid(cols, rows, (c, r) =>
        {
            float lon = c / (float)cols * MathF.Tau, lat = (r / (float)rows - 0.5f) * MathF.PI;
            var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            return (n * radius, n, new Vector2(c / (float)cols, 1f - r / (float)rows));
        });
        return b.ToMesh("sphere");
    }

    /// <summary>An upright capsule <paramref name="height"/> tall overall (at least its diameter).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var straight = MathF.Max(0f, height / 2f - radius);
        var quarter = Math.Max(2, segments / 4);
        var profile = new List<Vector2>();
        for (var i = 0; i <= quarter; i++)
        {
            var a = -MathF.PI / 2f + i / (float)quarter * MathF.PI / 2f;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius - straight));
        }
        for (var i = 0; i <= quarter; i++)
        {
            var a = i / (float)quarter * MathF.PI / 2f;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius + straight));
        }
        var mesh = MeshShapes.Lathe([.. profile], segments, smooth: true);
        mesh.name = "capsule";
        return mesh;
    }

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var mesh = MeshShapes.Lathe([new(radius, -height / 2f), new(radius, height / 2f)], segments, smooth: true);
        mesh.name = "cylinder";
        return mesh;
    }

    /// <summary>An upright cone, base at the bottom.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        var mesh = MeshShapes.Lathe([new(radius, -height / 2f), new(0f, height / 2f)], segments, smooth: true);
        mesh.name = "cone";
        return mesh;
    }

    /// <summary>A ring lying flat in the XZ plane.</summary>
    public static Mesh Torus(float radius = 0.4f, float thickness = 0.1f, int segments = 32, int sides = 12)
    {
        var b = new MeshBuilder();
        b.AddGrid(segments, sides, (c, r) =>
        {
            float a = c / (float)segments * MathF.Tau, s = r / (float)sides * MathF.Tau;
            var around = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = around * MathF.Cos(s) + Vector3.UnitY * MathF.Sin(s);
            return (around * radius + n * thickness, n, new Vector2(c / (float)segments, r / (float)sides));
        });
        return b.ToMesh("torus");
    }

    /// <summary>A flat ground rectangle in the XZ plane facing up; UVs span 0..1 once.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        var b = new MeshBuilder();
        var n = Math.Max(1, subdivisions);
        b.AddGrid(n, n, (c, r) =>
        {
            float u = c / (float)n, v = r / (float)n;
            return (new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
        });
        return b.ToMesh("plane");
    }

    /// <summary>An upright rectangle in the XY plane whose front faces -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.AddGrid(1, 1, (c, r) => (new Vector3((c - 0.5f) * width, (r - 0.5f) * height, 0f), -Vector3.UnitZ, new Vector2(c, 1 - r)));
        return b.ToMesh("quad");
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    // Coordinates along one side: the rounded band from -half in to -inner, then from +inner out to +half.
    // Tangent spacing puts the band's normals at even angles (each face takes half of the 90° bend).
    private static float[] Steps(float half, float inner, int segments)
    {
        var band = half - inner;
        if (band < 1e-6f) return [-half, half];
        var list = new List<float>();
        for (var i = segments; i >= 0; i--) list.Add(-inner - band * MathF.Tan(i / (float)segments * MathF.PI / 4f));
        for (var i = 0; i <= segments; i++) list.Add(inner + band * MathF.Tan(i / (float)segments * MathF.PI / 4f));
        return [.. list];
    }
}
