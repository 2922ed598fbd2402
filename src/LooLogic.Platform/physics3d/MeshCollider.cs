using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LooLogic.Platform;

/// <summary>
/// A collider from a <see cref="Mesh"/>. With <see cref="convex"/> it is the convex hull of the vertices and
/// may move with a body; otherwise it is the exact triangle surface, which only static and kinematic hosts
/// may carry (a dynamic body falls back to the hull, with a warning). Ray hits on the triangle surface
/// report the triangle and its interpolated texture coordinate.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh_;
    private bool convex_;

    /// <summary>The mesh whose vertices (scaled by the object) make the shape.</summary>
    public Mesh? sharedMesh { get => mesh_; set { mesh_ = value; ShapeChanged(); } }
    /// <summary>Use the convex hull (movable) instead of the exact triangles.</summary>
    public bool convex { get => convex_; set { convex_ = value; ShapeChanged(); } }

    /// <summary>For each solver triangle, the mesh triangle it came from.</summary>
    internal int[] TriangleMap { get; private set; } = [];

    /// <summary>Mesh vertices in the host body's frame, as last built.</summary>
    internal Vector3[] HostVertices { get; private set; } = [];

    internal override IEnumerable<RigidBodyShape> BuildShapes(ShapeFrame frame)
    {
        TriangleMap = [];
        HostVertices = [];
        if (mesh_ is null || mesh_.vertices.Length == 0) return [];
        var verts = new Vector3[mesh_.vertices.Length];
        for (var i = 0; i < verts.Length; i++) verts[i] = frame.ToHost(mesh_.vertices[i] * frame.Scale);
        HostVertices = verts;

        var surface = !convex_;
        if (surface && Attached is { isKinematic: false })
        {
            Log.Warn($"MeshCollider on '{name}': a moving body needs a convex mesh; using the convex hull");
            surface = false;
        }
        try
        {
            return surface ? BuildSurface(verts, mesh_.triangles) : [new PointCloudShape(verts.Select(v => v.ToJ()).ToArray())];
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"MeshCollider on '{name}': mesh '{mesh_.name}' cannot be used ({e.Message}); the collider is empty");
            return [];
        }
    }

    private List<RigidBodyShape> BuildSurface(Vector3[] verts, int[] tris)
    {
        var indices = new List<int>(tris.Length);
        var map = new List<int>(tris.Length / 3);
        for (var t = 0; t < tris.Length / 3; t++)
        {
            Vector3 a = verts[tris[3 * t]], b = verts[tris[3 * t + 1]], c = verts[tris[3 * t + 2]];
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            indices.Add(tris[3 * t]);
            indices.Add(tris[3 * t + 1]);
            indices.Add(tris[3 * t + 2]);
            map.Add(t);
        }
        TriangleMap = [.. map];
        if (map.Count == 0) return [];
        var jverts = verts.Select(v => v.ToJ()).ToArray();
        var triangleMesh = new TriangleMesh(jverts, indices.ToArray(), false);
        return [.. TriangleShape.CreateAllShapes(triangleMesh)];
    }

    /// <summary>The mesh triangle, barycentric weights and texture coordinate of a world-space hit on a solver triangle.</summary>
    internal (int triangle, Vector3 barycentric, Vector2 uv) Locate(TriangleShape shape, Vector3 worldPoint)
    {
        if (mesh_ is null || Host is null || shape.Index >= TriangleMap.Length) return (-1, Vector3.Zero, Vector2.Zero);
        var t = TriangleMap[shape.Index];
        int i0 = mesh_.triangles[3 * t], i1 = mesh_.triangles[3 * t + 1], i2 = mesh_.triangles[3 * t + 2];
        var local = Vector3.Transform(worldPoint - Host.Position.ToNum(), Quaternion.Inverse(Host.Orientation.ToNum()));
        var w = Barycentric(local, HostVertices[i0], HostVertices[i1], HostVertices[i2]);
        var uv = mesh_.uv;
        var tex = uv.Length == mesh_.vertices.Length ? uv[i0] * w.X + uv[i1] * w.Y + uv[i2] * w.Z : Vector2.Zero;
        return (t, w, tex);
    }

    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 v0 = b - a, v1 = c - a, v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        var denom = d00 * d11 - d01 * d01;
        if (MathF.Abs(denom) < 1e-12f) return new Vector3(1, 0, 0);
        var v = (d11 * d20 - d01 * d21) / denom;
        var w = (d00 * d21 - d01 * d20) / denom;
        return new Vector3(1f - v - w, v, w);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        TriangleMap = [];
        HostVertices = [];
    }
}
