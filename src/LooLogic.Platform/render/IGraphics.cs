namespace LooLogic.Platform;

/// <summary>How a transparent draw mixes with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers what is behind by the source's alpha.</summary>
    Alpha,
    /// <summary>Adds its colour, for glows and sparks.</summary>
    Additive,
    /// <summary>Darkens what is behind by its colour, for stains and shading.</summary>
    Multiply,
}

/// <summary>A 2D vertex in window pixels with a texture coordinate (0..1) and a colour.</summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A 3D vertex in world space with a texture coordinate (0..1) and a colour.</summary>
public readonly record struct Vertex3D(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>Measures text as the backend will draw it.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(string text, float size);
}

/// <summary>
/// The drawing surface handed to renderers and UI each frame. 2D calls are in window pixels with the
/// origin at the top left; 3D calls are in world space and only valid inside a camera pass.
/// </summary>
public interface IGraphics : IFontMetrics
{
    /// <summary>Size of the whole window in pixels, letterbox bars included.</summary>
    Vector2 WindowSize { get; }

    /// <summary>The letterboxed 9:16 game area inside the window, in window pixels.</summary>
    Rect GameArea { get; }

    /// <summary>A filled rectangle in window pixels.</summary>
    void FillRect(Rect rect, Color color);
    /// <summary>A filled rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>A soft shadow around a rounded rectangle, fading out over <paramref name="blur"/> pixels.</summary>
    void DrawSoftShadow(Rect rect, float radius, float blur, Color color);

    /// <summary>A filled disc; centre and radius in window pixels.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>A ring or ring sector; angles in degrees, clockwise from 12 o'clock.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);

    /// <summary>A line <paramref name="thickness"/> pixels wide.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws <paramref name="source"/> (texture pixels) into <paramref name="dest"/>, rotated in degrees about <paramref name="origin"/> (pixels from dest's corner).</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect dest, float rotation, Vector2 origin, Color tint);

    /// <summary>Triangles (three vertices each), textured when <paramref name="texture"/> is given.</summary>
    void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture);

    /// <summary>Text with its top-left corner at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Restricts 2D drawing to the intersection of <paramref name="rect"/> and the current clip.</summary>
    void PushClip(Rect rect);
    /// <summary>Undoes the last <see cref="PushClip"/>.</summary>
    void PopClip();

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="world"/> with the material's shader, colour and textures; uploads the mesh on first use or when it changed.</summary>
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material);

    /// <summary>Unlit, camera-independent triangles in world space: particles, lines, trails.</summary>
    void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend);

    /// <summary>A one-pixel debug line in world space.</summary>
    void DrawLine3D(Vector3 from, Vector3 to, Color color);
}
