namespace LooLogic.Platform;

/// <summary>
/// A textured rectangle of <see cref="size"/> world units centred on its object, unlit and drawn in the
/// transparent pass. As a billboard it turns to face the camera (keeping the camera's up); otherwise it
/// lies in the object's XY plane like a sign.
/// </summary>
public class SpriteRenderer : Renderer
{
    private readonly Vertex3D[] quad = new Vertex3D[6];

    /// <summary>The image drawn; a plain white rectangle when null.</summary>
    public Texture2D? sprite;

    /// <summary>Tint multiplied with the image, alpha included.</summary>
    public Color color = Color.white;

    /// <summary>Name of a registered <see cref="TextureArt"/> to use as <see cref="sprite"/>.</summary>
    public string textureArt
    {
        get => textureArt_;
        set
        {
            textureArt_ = value ?? "";
            sprite = textureArt_.Length > 0 ? TextureArt.Get(textureArt_, name) : null;
        }
    }

    private string textureArt_ = "";

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Faces the camera each frame when true; follows the object's rotation when false.</summary>
    public bool billboard = true;

    /// <summary>How the sprite mixes with what is behind it.</summary>
    public BlendMode blend = BlendMode.Alpha;

    /// <summary>Sprites always draw in the transparent pass.</summary>
    protected internal override bool IsTransparent => true;

    /// <summary>A box of the sprite's size around the object, as deep as it is wide, so it holds every turn a billboard makes about the vertical.</summary>
    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            var scale = transform.lossyScale;
            var half = new Vector3(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y), MathF.Abs(size.X * scale.X)) / 2f;
            return (transform.position - half, transform.position + half);
        }
    }

    /// <summary>A cube as wide as the quad's diagonal: however the quad turns, its corners stay inside.</summary>
    public override (Vector3 min, Vector3 max)? cullBounds
    {
        get
        {
            var scale = transform.lossyScale;
            var reach = new Vector2(size.X * scale.X, size.Y * scale.Y).Length() / 2f;
            return (transform.position - new Vector3(reach), transform.position + new Vector3(reach));
        }
    }

    /// <summary>Draws the quad facing the camera (billboard) or in the object's XY plane.</summary>
    protected internal override void Draw(IGraphics graphics, Camera camera)
    {
        var scale = transform.lossyScale;
        Vector3 right, up;
        if (billboard)
        {
            right = camera.transform.right;
            up = camera.transform.up;
        }
        else
        {
            right = transform.right;
            up = transform.up;
        }
        right *= size.X * scale.X / 2f;
        up *= size.Y * scale.Y / 2f;
        var c = transform.position;
        Vertex3D bl = new(c - right - up, new Vector2(0, 1), color), br = new(c + right - up, new Vector2(1, 1), color);
        Vertex3D tr = new(c + right + up, new Vector2(1, 0), color), tl = new(c - right + up, new Vector2(0, 0), color);
        quad[0] = bl; quad[1] = tr; quad[2] = br;
        quad[3] = bl; quad[4] = tl; quad[5] = tr;
        graphics.DrawTriangles3D(quad, sprite, blend);
    }
}
