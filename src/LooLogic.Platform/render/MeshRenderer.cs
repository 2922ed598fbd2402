namespace LooLogic.Platform;

/// <summary>
/// Draws a mesh at its object: either a named <see cref="art"/> from <see cref="MeshArt"/> or an explicit
/// <see cref="mesh"/>. <see cref="color"/>, <see cref="mainTexture"/> and <see cref="shader"/> set this
/// renderer's own material. Content files write <c>"mesh": { "art": "box", "color": "#FFB3C7" }</c>.
/// </summary>
public class MeshRenderer : Renderer
{
    private string art_ = "";
    private Mesh? explicitMesh;
    private Mesh? artMesh;
    private string textureArt_ = "";

    /// <summary>Name of the registered mesh art to draw; resolved on first draw, an unknown name draws a box (and logs once).</summary>
    public string art
    {
        get => art_;
        set
        {
            art_ = value ?? "";
            artMesh = null;
        }
    }

    /// <summary>The mesh drawn: the explicit one when set, else the mesh of <see cref="art"/>; null when neither is given.</summary>
    public Mesh? mesh
    {
        get
        {
            if (explicitMesh is not null) return explicitMesh;
            if (art_.Length == 0) return null;
            return artMesh ??= MeshArt.Get(art_, name);
        }
        set => explicitMesh = value;
    }

    /// <summary>Tint of this renderer's material (multiplies vertex colours and the texture).</summary>
    public Color color
    {
        get => sharedMaterial?.color ?? Color.white;
        set => material.color = value;
    }

    /// <summary>Texture of this renderer's material, multiplied by <see cref="color"/>; none draws plain colour.</summary>
    public Texture2D? mainTexture
    {
        get => sharedMaterial?.mainTexture;
        set => material.mainTexture = value;
    }

    /// <summary>Name of a registered <see cref="TextureArt"/> to use as <see cref="mainTexture"/>; unknown names log once and draw untextured.</summary>
    public string textureArt
    {
        get => textureArt_;
        set
        {
            textureArt_ = value ?? "";
            mainTexture = textureArt_.Length > 0 ? TextureArt.Get(textureArt_, name) : null;
        }
    }

    /// <summary>How many times <see cref="mainTexture"/> repeats across the mesh's UVs.</summary>
    public Vector2 textureScale
    {
        get => sharedMaterial?.mainTextureScale ?? Vector2.One;
        set => material.mainTextureScale = value;
    }

    /// <summary>Shader of this renderer's material: lit by default; transparent and blend draw after opaque shapes.</summary>
    public ShaderKind shader
    {
        get => sharedMaterial?.shader ?? ShaderKind.Lit;
        set => material.shader = value;
    }

    /// <summary>The mesh's bounds moved by the object's transform; a point at the object without a mesh.</summary>
    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            if (mesh is not { } m) return base.worldBounds;
            var (lo, hi) = m.bounds;
            var world = transform.localToWorldMatrix;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }

    /// <summary>The mesh's bounds, which hold every vertex it draws.</summary>
    public override (Vector3 min, Vector3 max)? cullBounds => worldBounds;

    /// <summary>Draws the mesh with this renderer's material, if there is a mesh.</summary>
    protected internal override void Draw(IGraphics graphics, Camera camera)
    {
        // The shared material as it stands, so a change to it (a theme's texture) shows on every renderer wearing it;
        // only a renderer with none gets a material of its own.
        if (mesh is { } m) graphics.DrawMesh(m, transform.localToWorldMatrix, sharedMaterial ?? material);
    }
}
