namespace LooLogic.Platform;

/// <summary>
/// What line and trail renderers share: width and colour along the strip (0 = start, 1 = end), rounded
/// corners and caps, and how a texture runs along it. The strip always faces the camera.
/// </summary>
public abstract class StripRenderer : Renderer
{
    private LineStrip strip = new();
    private float[] widths = [];
    private Color[] colors = [];
    private float[] us = [];

    /// <summary>Width in world units at the start; used when <see cref="widthCurve"/> is none.</summary>
    public float startWidth { get; set; } = 0.1f;

    /// <summary>Width in world units at the end; used when <see cref="widthCurve"/> is none.</summary>
    public float endWidth { get; set; } = 0.1f;

    /// <summary>Width along the strip (0..1), times <see cref="widthMultiplier"/>; overrides start and end width.</summary>
    public KeyframeCurve? widthCurve { get; set; }

    /// <summary>Scales every width (start, end and curve).</summary>
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the start; used when <see cref="colorGradient"/> is none.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the end; used when <see cref="colorGradient"/> is none.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Colour along the strip (0..1); overrides start and end colour.</summary>
    public Gradient? colorGradient { get; set; }

    /// <summary>Triangles rounding each bend; 0 gives sharp mitred bends.</summary>
    public int numCornerVertices { get; set; }

    /// <summary>Triangles rounding each end; 0 gives square ends.</summary>
    public int numCapVertices { get; set; }

    /// <summary>How the texture runs along the strip.</summary>
    public LineTextureMode textureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>The generated texture used when the material has none.</summary>
    public LinePattern pattern { get; set; } = LinePattern.Solid;

    /// <summary>How the strip mixes with what is behind it.</summary>
    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    /// <summary>Whether the strip turns to the camera (default) or lies across its object's forward axis.</summary>
    public LineAlignment alignment { get; set; } = LineAlignment.View;

    /// <summary>Width at <paramref name="t"/> (0..1) along the strip.</summary>
    public float WidthAt(float t) => (widthCurve?.Evaluate(t) ?? Mathf.LerpUnclamped(startWidth, endWidth, t)) * widthMultiplier;

    /// <summary>Colour at <paramref name="t"/> (0..1) along the strip, before the material's tint.</summary>
    public Color ColorAt(float t) => colorGradient?.Evaluate(t) ?? Color.Lerp(startColor, endColor, t);

    /// <summary>Strips always draw in the transparent pass, after the solid meshes.</summary>
    protected internal override bool IsTransparent => true;

    internal override void ResetForClone()
    {
        base.ResetForClone();
        strip = new LineStrip();
        widths = [];
        colors = [];
        us = [];
    }

    /// <summary>Draws the strip through <paramref name="points"/> (world space), with <paramref name="along"/> giving each point's place 0..1.</summary>
    private protected void DrawStrip(IGraphics graphics, Camera camera, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> along)
    {
        var built = BuildStrip(camera, points, along);
        if (built.Length == 0) return;
        var texture = sharedMaterial?.mainTexture ?? LinePatterns.Get(pattern);
        graphics.DrawTriangles3D(built, texture, blendMode);
    }

    private protected ReadOnlySpan<Vertex3D> BuildStrip(Camera camera, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> along)
    {
        var count = points.Length;
        if (widths.Length < count)
        {
            widths = new float[count * 2];
            colors = new Color[count * 2];
            us = new float[count * 2];
        }
        var tint = sharedMaterial?.color ?? Color.white;
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            widths[i] = MathF.Max(0f, WidthAt(along[i]));
            colors[i] = ColorAt(along[i]) * tint;
            if (i > 0)
            {
                var step = Vector3.Distance(points[i - 1], points[i]);
                var w = MathF.Max((widths[i - 1] + widths[i]) * 0.5f, 1e-4f);
                total += textureMode == LineTextureMode.Tile ? step / (w * 2f) : step;
            }
            us[i] = total;
        }
        if (textureMode == LineTextureMode.Stretch && total > 0)
            for (var i = 0; i < count; i++) us[i] /= total;
        strip.Build(points, widths.AsSpan(0, count), colors.AsSpan(0, count), us.AsSpan(0, count), camera, numCornerVertices, numCapVertices,
            alignment == LineAlignment.TransformZ ? transform.forward : null);
        return strip.Vertices;
    }
}
