namespace LooLogic.Platform;

/// <summary>
/// Base of everything drawn in a camera pass. Registered for drawing while enabled and active.
/// <see cref="material"/> gives this renderer its own copy of <see cref="sharedMaterial"/> on first use,
/// so changing it never bleeds into other renderers or the next level.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? instance;

    /// <summary>The material drawn with, possibly shared with other renderers; null draws with defaults.</summary>
    public Material? sharedMaterial { get; set; }

    /// <summary>This renderer's own copy of <see cref="sharedMaterial"/>, made on first access (from a plain lit material when there is none); setting it makes that one both own and shared.</summary>
    public Material material
    {
        get
        {
            if (instance is not null && ReferenceEquals(instance, sharedMaterial)) return instance;
            instance = (sharedMaterial ?? new Material()).Clone();
            sharedMaterial = instance;
            return instance;
        }
        set
        {
            instance = value;
            sharedMaterial = value;
        }
    }

    /// <summary>Whether a soft blob shadow is drawn under this renderer.</summary>
    public bool castShadows { get; set; }

    /// <summary>Draw order among transparent renderers; higher draws later.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Whether this renderer is drawn in this frame.</summary>
    public bool visible => isActiveAndEnabled;

    /// <summary>Draws this renderer for <paramref name="camera"/>.</summary>
    protected internal abstract void Draw(IGraphics graphics, Camera camera);

    /// <summary>
    /// Transparent renderers draw after opaque ones, back to front: the transparent and blend shaders always
    /// (their textures carry alpha), the others when their colour is see-through.
    /// </summary>
    protected internal virtual bool IsTransparent => sharedMaterial is { } m
        && (m.shader is ShaderKind.Transparent or ShaderKind.Blend || m.color.a < 1f);

    /// <summary>World-space box around what this renderer draws; a point at the object for renderers without a size.</summary>
    public virtual (Vector3 min, Vector3 max) worldBounds => (transform.position, transform.position);

    /// <summary>
    /// A world-space box that surely holds every pixel this renderer draws, so a camera that sees none of it skips the
    /// draw; null (the default) for renderers whose bounds do not hold all they draw, which are always drawn.
    /// </summary>
    public virtual (Vector3 min, Vector3 max)? cullBounds => null;

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<RenderWorld>().Add(this);
    internal override void PlatformDisable() => sceneObject.Engine.GetSystem<RenderWorld>().Remove(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        instance = null;
    }
}
