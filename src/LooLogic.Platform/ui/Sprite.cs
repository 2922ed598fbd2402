namespace LooLogic.Platform;

/// <summary>
/// A region of a texture drawn by UI images and inline text icons. <see cref="rect"/> is in texture pixels
/// (top-left origin); <see cref="border"/> (left, bottom, right, top, in pixels) marks the parts a sliced image
/// keeps unstretched; <see cref="pixelsPerUnit"/> is texture pixels per canvas unit (2 for art drawn at double size).
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite of <paramref name="rect"/> in <paramref name="texture"/>; a <paramref name="pixelsPerUnit"/> of 0 or less counts as 1.</summary>
    public Sprite(Texture2D texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 1f, string name = "sprite")
    {
        ArgumentNullException.ThrowIfNull(texture);
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
        this.name = name;
    }

    /// <summary>The texture it is cut from (shared; never written through a sprite).</summary>
    public Texture2D texture { get; }
    /// <summary>The region in texture pixels, top-left origin.</summary>
    public Rect rect { get; }
    /// <summary>Unstretched borders for slicing in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }
    /// <summary>Texture pixels per canvas unit.</summary>
    public float pixelsPerUnit { get; }
    /// <summary>Name for logs and lookups.</summary>
    public string name { get; }

    /// <summary>Size in canvas units at its native resolution.</summary>
    public Vector2 size => rect.size / pixelsPerUnit;

    /// <summary>Texture coordinates (0..1, top-left origin) of a point given in 0..1 of the sprite (bottom-left origin).</summary>
    internal Vector2 Uv(float u, float v) =>
        new((rect.x + u * rect.width) / texture.width, (rect.y + (1f - v) * rect.height) / texture.height);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(Texture2D texture, Vector4 border = default, float pixelsPerUnit = 1f, string? name = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), border, pixelsPerUnit, name ?? texture.name);
}
