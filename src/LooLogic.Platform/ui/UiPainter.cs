namespace LooLogic.Platform;

/// <summary>
/// Walks a canvas tree and draws it: canvas-group alpha, rect-mask clips, then each graphic with its local-to-window
/// matrix. Graphics add triangles to one reused vertex buffer and flush it, so steady drawing allocates nothing.
/// </summary>
internal sealed class UiPainter
{
    private Vertex2D[] buffer = new Vertex2D[256];
    private int count;

    public IGraphics Graphics { get; private set; } = null!;

    public void DrawCanvas(Canvas canvas, IGraphics graphics, in Matrix3x2 canvasToWindow)
    {
        Graphics = graphics;
        if (canvas.Rect is not { } root) return;
        // Nothing of the UI spills into the letterbox bars.
        graphics.PushClip(graphics.GameArea);
        DrawNode(root, canvasToWindow, 1f);
        graphics.PopClip();
    }

    private void DrawNode(RectTransform node, in Matrix3x2 parentToWindow, float alpha)
    {
        var obj = node.sceneObject;
        if (!obj.activeInHierarchy) return;
        if (obj.GetComponent<CanvasGroup>() is { enabled: true } group)
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        if (alpha <= 0.001f) return;
        var m = node.LocalMatrix() * parentToWindow;
        if (obj.GetComponent<Graphic>() is { enabled: true } g) g.Draw(this, m, alpha);
        var mask = obj.GetComponent<RectMask>();
        var clipped = mask is { enabled: true };
        if (clipped) Graphics.PushClip(mask!.ClipRect(node, m));
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].sceneObject.GetComponent<RectTransform>() is { } child) DrawNode(child, m, alpha);
        if (clipped) Graphics.PopClip();
    }

    /// <summary>Window-space bounds of a local rectangle.</summary>
    public static Rect Bounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private void Ensure(int more)
    {
        if (count + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + more));
    }

    /// <summary>Adds one triangle in local space.</summary>
    public void Triangle(in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, Color color)
    {
        Ensure(3);
        buffer[count++] = new Vertex2D(Vector2.Transform(a, m), ua, color);
        buffer[count++] = new Vertex2D(Vector2.Transform(b, m), ub, color);
        buffer[count++] = new Vertex2D(Vector2.Transform(c, m), uc, color);
    }

    /// <summary>Adds a local-space quad from <paramref name="min"/> to <paramref name="max"/> with texture corners (top-left origin).</summary>
    public void Quad(in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var bl = min;
        var tr = max;
        var tl = new Vector2(min.X, max.Y);
        var br = new Vector2(max.X, min.Y);
        // uvMin is the bottom-left corner's coordinate, uvMax the top-right's.
        var ubl = uvMin;
        var utr = uvMax;
        var utl = new Vector2(uvMin.X, uvMax.Y);
        var ubr = new Vector2(uvMax.X, uvMin.Y);
        Triangle(m, bl, tl, tr, ubl, utl, utr, color);
        Triangle(m, bl, tr, br, ubl, utr, ubr, color);
    }

    /// <summary>Draws what was added, textured when <paramref name="texture"/> is given.</summary>
    public void Flush(Texture2D? texture)
    {
        if (count == 0) return;
        Graphics.DrawTriangles(buffer.AsSpan(0, count), texture);
        count = 0;
    }

    /// <summary>Window pixels per local unit along x (for text size and stroke widths).</summary>
    public static float ScaleOf(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
}
