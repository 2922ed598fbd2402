namespace LooLogic.Platform;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Front faces follow the mesh convention:
/// for a triangle (a, b, c), Cross(b - a, c - a) points out of the surface. The "Facing" helpers order
/// each triangle to match a given outward direction, so shape code never has to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Colour given to vertices added from now on; white by default.</summary>
    public Color VertexColor { get; set; } = Color.white;

    /// <summary>Vertices added so far; the index the next vertex will get.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle exactly as given.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle wound so its front faces <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) facing <paramref name="outward"/>; a zero vector uses the corners' normals.</summary>
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward = default)
    {
        if (outward == Vector3.Zero) outward = normals[a] + normals[b] + normals[c] + normals[d];
        // The diagonals' cross product is robust when one edge of the quad collapses (poles, cone tips).
        var n = Vector3.Cross(positions[c] - positions[a], positions[d] - positions[b]);
        if (Vector3.Dot(n, outward) < 0f) (b, d) = (d, b);
        if (!Same(a, b) && !Same(b, c)) AddTriangle(a, b, c);
        if (!Same(a, d) && !Same(c, d)) AddTriangle(a, c, d);
    }

    // Corners closer than this are one point (a pole or a tip), whatever float noise the trigonometry left.
    private bool Same(int i, int j) => Vector3.DistanceSquared(positions[i], positions[j]) < 1e-12f;

    /// <summary>
    /// A (columns + 1) × (rows + 1) grid of vertices from <paramref name="point"/>, joined into quads that
    /// face along the vertex normals.
    /// </summary>
    public void AddGrid(int columns, int rows, Func<int, int, (Vector3 position, Vector3 normal, Vector2 uv)> point)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        var start = VertexCount;
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var (p, n, uv) = point(c, r);
                AddVertex(p, n, uv);
            }
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var i = start + r * stride + c;
                AddQuadFacing(i, i + 1, i + 1 + stride, i + stride);
            }
    }

    /// <summary>Copies <paramref name="mesh"/> in, moved by <paramref name="transform"/> and tinted (multiplied) by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = VertexCount;
        var saved = VertexColor;
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            VertexColor = (mesh.colors?[i] ?? Color.white) * (tint ?? Color.white);
            AddVertex(Vector3.Transform(mesh.vertices[i], transform), Vector3.TransformNormal(mesh.normals[i], normalMatrix), mesh.uv[i]);
        }
        VertexColor = saved;
        // A mirroring transform turns the surface inside out unless the winding flips too.
        var mirrored = transform.GetDeterminant() < 0f;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
            if (mirrored) AddTriangle(start + t[i], start + t[i + 2], start + t[i + 1]);
            else AddTriangle(start + t[i], start + t[i + 1], start + t[i + 2]);
    }

    /// <summary>Appends <paramref name="mesh"/> placed at <paramref name="position"/>, turned by Euler <paramref name="eulerDegrees"/> and scaled.</summary>
    public void Append(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color? tint = null) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(VectorExtensions.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>A new mesh of everything added so far.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name };
        var anyColor = colors.Exists(c => c != Color.white);
        mesh.Set([.. positions], [.. indices], [.. uvs], [.. normals], anyColor ? [.. colors] : null);
        return mesh;
    }
}
