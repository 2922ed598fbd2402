namespace LooLogic.Platform;

/// <summary>
/// The rectangle of a UI object, in canvas units (the 1080×1920 reference space, y up), placed by anchors in its
/// parent's rectangle. It sits beside the object's <see cref="Transform"/>: rotation (about z) and scale come from the
/// transform, and the transform's local position is kept equal to the pivot's place in the parent, so moving the
/// transform (a tween of <c>position</c>) moves the rectangle and a change of <see cref="anchoredPosition"/> moves the transform.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchoredPosition_;
    private Vector2 lastWritten = new(float.NaN);

    /// <summary>Lower-left anchor as a fraction (0..1) of the parent's rectangle.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);
    /// <summary>Upper-right anchor as a fraction (0..1) of the parent's rectangle.</summary>
    public Vector2 anchorMax = new(0.5f, 0.5f);
    /// <summary>The point (0..1 of this rectangle) that the position places and rotation and scale turn about.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Size beyond what the anchors span (the size itself when both anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Extra visual scale applied on top of the transform's, used by press feedback.</summary>
    internal float feedbackScale = 1f;

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Absorb();
            return anchoredPosition_;
        }
        set
        {
            anchoredPosition_ = value;
            Sync();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>The parent's rectangle this one is anchored in; null at a canvas root.</summary>
    public RectTransform? parentRect => transform.parent?.sceneObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in local space (origin at the pivot), in canvas units.</summary>
    public Rect rect
    {
        get
        {
            var size = GetComponent<Canvas>() is { isRootCanvas: true } c
                ? c.renderMode == RenderMode.ScreenSpaceOverlay ? InputState.ReferenceSize : sizeDelta
                : ParentSize() * (anchorMax - anchorMin) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize() => parentRect?.rect.size ?? InputState.ReferenceSize;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        if (axis == 0) sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>Where the pivot sits in the parent's local space (the value kept in the transform's local position).</summary>
    internal Vector2 PivotInParent()
    {
        var parent = parentRect;
        if (parent is null || GetComponent<Canvas>() is { isRootCanvas: true }) return RootPosition();
        var pr = parent.rect;
        var refPoint = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector2(pr.x + pr.width * refPoint.X, pr.y + pr.height * refPoint.Y) + anchoredPosition_;
    }

    private Vector2 RootPosition()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is { renderMode: RenderMode.ScreenSpaceOverlay }) return InputState.ReferenceSize * pivot;
        var p = transform.localPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Takes up a move made through the transform since the last sync.</summary>
    private void Absorb()
    {
        if (float.IsNaN(lastWritten.X)) return;
        var p = transform.localPosition;
        if (p.X == lastWritten.X && p.Y == lastWritten.Y) return;
        anchoredPosition_ += new Vector2(p.X - lastWritten.X, p.Y - lastWritten.Y);
        lastWritten = new Vector2(p.X, p.Y);
    }

    /// <summary>Writes the pivot's place into the transform's local position (after absorbing any move made there).</summary>
    internal void Sync()
    {
        Absorb();
        var at = PivotInParent();
        var p = transform.localPosition;
        if (p.X != at.X || p.Y != at.Y) transform.localPosition = new Vector3(at, p.Z);
        lastWritten = at;
    }

    /// <summary>Local (pivot-relative) to canvas space, including rotation and scale of this and every parent up to the canvas.</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var local = LocalMatrix();
        if (GetComponent<Canvas>() is { isRootCanvas: true }) return local;
        var parent = parentRect;
        return parent is null ? local : local * parent.LocalToCanvas();
    }

    internal Matrix3x2 LocalMatrix()
    {
        if (GetComponent<Canvas>() is { isRootCanvas: true, renderMode: RenderMode.WorldSpace }) return Matrix3x2.Identity;
        var t = transform;
        var s = t.localScale;
        var q = t.localRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        return Matrix3x2.CreateScale(s.X * feedbackScale, s.Y * feedbackScale) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(PivotInParent());
    }

    /// <summary>The canvas this rectangle is drawn on (the nearest one above, itself included).</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Local to window pixels; false when the canvas is not on screen.</summary>
    public bool TryGetLocalToWindow(out Matrix3x2 matrix)
    {
        matrix = Matrix3x2.Identity;
        var c = canvas?.rootCanvas;
        if (c is null || !c.TryGetCanvasToWindow(out var toWindow)) return false;
        matrix = LocalToCanvas() * toWindow;
        return true;
    }

    /// <summary>A window point (top-left origin) in this rectangle's local space; false when it cannot be mapped.</summary>
    public bool WindowToLocal(Vector2 windowPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!TryGetLocalToWindow(out var m) || !Matrix3x2.Invert(m, out var inv)) return false;
        local = Vector2.Transform(windowPoint, inv);
        return true;
    }

    /// <summary>True when the window point lies inside the rectangle.</summary>
    public bool ContainsWindowPoint(Vector2 windowPoint) => WindowToLocal(windowPoint, out var local) && rect.Contains(local);

    /// <summary>The rectangle's corners in world space (canvas space for overlay canvases): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>Anchors and offsets so the rectangle fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }
}
