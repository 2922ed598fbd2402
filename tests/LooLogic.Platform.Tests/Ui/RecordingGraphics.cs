/*
 * Stands in for a real drawing surface so that tests can inspect what the UI painted. Triangles,
 * texts and pushed clips are appended to public lists in call order, and the other drawing calls
 * are dropped. Nothing here empties the lists, so they grow over the object's whole life and a
 * test that wants one frame must clear them itself.
 */
namespace LooLogic.Platform.Tests.Ui;

/// <summary>An IGraphics that keeps what it was asked to draw: triangles (with their texture), texts and clips.</summary>
internal sealed class RecordingGraphics(Vector2 window) : IGraphics
{
    public readonly List<(Vertex2D[] vertices, Texture2D? texture)> Triangles = [];
    public readonly List<(string text, Vector2 at, float size, Color color)> Texts = [];
    /// <summary>
    /// A history of pushed rectangles, not the clips now in force, because PopClip removes nothing.
    /// </summary>
    public readonly List<Rect> Clips = [];

    public Vector2 WindowSize => window;
    public Rect GameArea => Screen.GameArea(window);

    /// <summary>Area covered by all recorded triangles (they never overlap in one image).</summary>
    public float TriangleArea()
    {
        // Reads each array as a plain triangle list, three vertices apiece, so its length must be
        // a multiple of three. Half the absolute cross product gives the area whichever way the
        // corners wind: (0,0), (4,0), (0,3) gives 12 / 2 = 6.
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

    public Vector2 Measure(string text, float size) => ApproxFontMetrics.Instance.Measure(text, size);
    public void FillRect(Rect rect, Color color) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void DrawSoftShadow(Rect rect, float radius, float blur, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, float rotation, Vector2 origin, Color tint) { }
    /// <summary>
    /// A span cannot be kept in a list and its memory may be reused after the call, so the vertices
    /// are copied.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture) => Triangles.Add((vertices.ToArray(), texture));
    public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));
    public void PushClip(Rect rect) => Clips.Add(rect);
    public void PopClip() { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) { }
    public void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend) { }
    public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
}
