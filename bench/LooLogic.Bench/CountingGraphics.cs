using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>A drawing surface that only counts what it is asked to draw, for measuring UI cost without a window.</summary>
internal sealed class CountingGraphics(Vector2 window) : NullGraphics(window)
{
    public int TriangleBatches, Vertices, Texts, Clips;

    public void Reset() => TriangleBatches = Vertices = Texts = Clips = 0;

    public override void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture)
    {
        TriangleBatches++;
        Vertices += vertices.Length;
    }

    public override void DrawText(string text, Vector2 position, float size, Color color) => Texts++;
    public override void PushClip(Rect rect) => Clips++;
}
