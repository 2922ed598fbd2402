using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>A drawing surface that only counts what it is asked to draw, for measuring UI cost without a window.</summary>
internal sealed class CountingGraphics(Vector2 window) : IGraphics
{
    public int TriangleBatches, Vertices, Texts, Clips;

    public Vector2 WindowSize => window;
    public Rect GameArea => Screen.GameArea(window);

    public void Reset() => TriangleBatches = Vertices = Texts = Clips = 0;

    public Vector2 Measure(string text, float size) => ApproxFontMetrics.Instance.Measure(text, size);
    public void FillRect(Rect rect, Color color) { }
    public void FillRoundedRect(Rect rect, float radius, Color color) { }
    public void DrawSoftShadow(Rect rect, float radius, float blur, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, float rotation, Vector2 origin, Color tint) { }

    public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture)
    {
        TriangleBatches++;
        Vertices += vertices.Length;
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => Texts++;
    public void PushClip(Rect rect) => Clips++;
    public void PopClip() { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) { }
    public void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend) { }
    public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
}
