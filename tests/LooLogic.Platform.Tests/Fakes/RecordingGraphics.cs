namespace LooLogic.Platform.Tests.Fakes;

/// <summary>A surface that keeps what it was asked to draw: 2D and 3D triangles (with their texture), meshes (with their material), texts and clips.</summary>
internal sealed class RecordingGraphics(Vector2 window) : NullGraphics(window)
{
    public readonly List<(Vertex2D[] vertices, Texture2D? texture)> Triangles = [];
    public readonly List<(Vertex3D[] vertices, Texture2D? texture, BlendMode blend)> Triangles3D = [];
    public readonly List<(string text, Vector2 at, float size, Color color)> Texts = [];
    public readonly List<Rect> Clips = [];
    public readonly List<(Mesh mesh, Material material)> Meshes = [];

    public RecordingGraphics() : this(new Vector2(540, 960)) { }

    /// <summary>Every world-space vertex drawn so far, in drawing order.</summary>
    public Vertex3D[] Vertices3D() => [.. Triangles3D.SelectMany(t => t.vertices)];

    /// <summary>Area covered by all recorded 2D triangles (they never overlap in one image).</summary>
    public float TriangleArea()
    {
        var sum = 0f;
        foreach (var (v, _) in Triangles)
            for (var i = 0; i < v.Length; i += 3)
            {
                var a = v[i].Position;
                var b = v[i + 1].Position;
                var c = v[i + 2].Position;
                sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            }
        return sum;
    }

    public override void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture) => Triangles.Add((vertices.ToArray(), texture));
    public override void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend) => Triangles3D.Add((vertices.ToArray(), texture, blend));
    public override void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));
    public override void PushClip(Rect rect) => Clips.Add(rect);
    public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) => Meshes.Add((mesh, material));
}
