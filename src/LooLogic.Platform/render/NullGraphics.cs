namespace LooLogic.Platform;

/// <summary>
/// A drawing surface that draws nothing, for running renderers and UI without a window. Every member is
/// virtual so a tool or test can count or record only the calls it cares about.
/// </summary>
public class NullGraphics(Vector2 window) : IGraphics
{
    /// <summary>The window size given at construction.</summary>
    public virtual Vector2 WindowSize => window;
    /// <summary>The 9:16 area inside that window.</summary>
    public virtual Rect GameArea => Screen.GameArea(window);

    /// <summary>Measures as UI layout does before a font is loaded.</summary>
    public virtual Vector2 Measure(string text, float size) => ApproxFontMetrics.Instance.Measure(text, size);

    /// <inheritdoc/>
    public virtual void FillRect(Rect rect, Color color) { }
    /// <inheritdoc/>
    public virtual void FillRoundedRect(Rect rect, float radius, Color color) { }
    /// <inheritdoc/>
    public virtual void DrawSoftShadow(Rect rect, float radius, float blur, Color color) { }
    /// <inheritdoc/>
    public virtual void FillCircle(Vector2 center, float radius, Color color) { }
    /// <inheritdoc/>
    public virtual void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    /// <inheritdoc/>
    public virtual void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    /// <inheritdoc/>
    public virtual void DrawTexture(Texture2D texture, Rect source, Rect dest, float rotation, Vector2 origin, Color tint) { }
    /// <inheritdoc/>
    public virtual void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture) { }
    /// <inheritdoc/>
    public virtual void DrawText(string text, Vector2 position, float size, Color color) { }
    /// <inheritdoc/>
    public virtual void PushClip(Rect rect) { }
    /// <inheritdoc/>
    public virtual void PopClip() { }
    /// <inheritdoc/>
    public virtual void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) { }
    /// <inheritdoc/>
    public virtual void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend) { }
    /// <inheritdoc/>
    public virtual void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
}
