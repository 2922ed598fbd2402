/*
 * Stands in for the graphics device so that tests can look at the geometry handed to
 * DrawTriangles3D. Vertices pile up over successive calls in the order drawn, while the texture is
 * that of the latest call alone. The other drawing calls do nothing, and the size queries return
 * fixed or simply computed values.
 */
namespace LooLogic.Platform.Tests.Particles;

/// <summary>Records the world-space triangles a renderer draws; everything else is ignored.</summary>
internal sealed class CapturingGraphics : IGraphics
{
    public readonly List<Vertex3D> Triangles = [];
    public Texture2D? LastTexture;

    public Vector2 WindowSize => new(540, 960);
    public Rect GameArea => new(0, 0, 540, 960);
    /// <summary>
    /// Text width is taken as half the size per character, so four characters at size 10 measure 20
    /// by 10.
    /// </summary>
    public Vector2 Measure(string text, float size) => new(text.Length * size * 0.5f, size);
    public void FillRect(Rect rect, Color color) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void DrawSoftShadow(Rect rect, float radius, float blur, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, float rotation, Vector2 origin, Color tint) { }
    public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture) { }
    public void DrawText(string text, Vector2 position, float size, Color color) { }
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) { }

    public void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend)
    {
        // The span is valid only during the call, so its vertices are copied out.
        Triangles.AddRange(vertices.ToArray());
        LastTexture = texture;
    }

    public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
}
