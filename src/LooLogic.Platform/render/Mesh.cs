namespace LooLogic.Platform;

/// <summary>
/// Triangle mesh data kept on the CPU: positions, normals, texture coordinates, optional vertex colours
/// and indices (three per triangle). The backend uploads it on first draw and when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>Name for logs; mesh art sets it to the art's name.</summary>
    public string name { get; set; } = "mesh";
    /// <summary>Positions in mesh space.</summary>
    public Vector3[] vertices { get; private set; } = [];
    /// <summary>One unit normal per vertex.</summary>
    public Vector3[] normals { get; private set; } = [];
    /// <summary>One texture coordinate per vertex; zeros when none were given.</summary>
    public Vector2[] uv { get; private set; } = [];
    /// <summary>One colour per vertex, or null: the material's colour alone.</summary>
    public Color[]? colors { get; private set; }
    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles { get; private set; } = [];
    /// <summary>Changes each time <see cref="Set"/> is called, so the backend uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>Axis-aligned bounds of the vertices in mesh space.</summary>
    public (Vector3 min, Vector3 max) bounds { get; private set; }

    /// <summary>Sets all data at once; normals are computed when not given.</summary>
    public void Set(Vector3[] positions, int[] indices, Vector2[]? texCoords = null, Vector3[]? vertexNormals = null, Color[]? vertexColors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"index {i} is outside the {positions.Length} vertices", nameof(indices));
        vertices = positions;
        triangles = indices;
        uv = texCoords is { Length: > 0 } t && t.Length == positions.Length ? t : new Vector2[positions.Length];
        colors = vertexColors is { } c && c.Length == positions.Length ? c : null;
        normals = vertexNormals is { } n && n.Length == positions.Length ? n : ComputeNormals(positions, indices);
        bounds = ComputeBounds(positions);
        Version++;
    }

    private static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var result = new Vector3[positions.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 1e-12f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        return result;
    }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
