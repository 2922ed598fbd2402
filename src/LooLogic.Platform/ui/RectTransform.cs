namespace LooLogic.Platform;

/// <summary>
/// The rectangle of a UI object, in canvas units (the 1080×1920 reference space, y up), placed by anchors in its
/// parent's rectangle. It sits beside the object's <see cref="Transform"/>: rotation (about z) and scale come from the
/// transform, and the transform's local position is kept equal to the pivot's place in the parent, so moving the
/// transform (a tween of <c>position</c>) moves the rectangle and a change of <see cref="anchoredPosition"/> moves the transform.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchoredPosition_;
    private Vector2 lastWritten = new(float.NaN);
    private Vector2 anchorMin_ = new(0.5f, 0.5f);
    private Vector2 anchorMax_ = new(0.5f, 0.5f);
    private Vector2 pivot_ = new(0.5f, 0.5f);
    private Vector2 sizeDelta_ = new(100f, 100f);
    private float feedbackScale_ = 1f;
    private RectCache cache;

    /// <summary>Lower-left anchor as a fraction (0..1) of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMin_;
        set => Set(ref anchorMin_, value);
    }

    /// <summary>Upper-right anchor as a fraction (0..1) of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMax_;
        set => Set(ref anchorMax_, value);
    }

    /// <summary>The point (0..1 of this rectangle) that the position places and rotation and scale turn about.</summary>
    public Vector2 pivot
    {
        get => pivot_;
        set => Set(ref pivot_, value);
    }

    /// <summary>Size beyond what the anchors span (the size itself when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDelta_;
        set => Set(ref sizeDelta_, value);
    }

    /// <summary>Extra visual scale applied on top of the transform's, used by press feedback.</summary>
    internal float feedbackScale
    {
        get => feedbackScale_;
        set
        {
            if (feedbackScale_ == value) return;
            feedbackScale_ = value;
            UiChanged();
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        UiChanged();
    }

    private void UiChanged()
    {
        if (IsAttached) sceneObject.Engine.UiChanged();
    }

    internal override void JoinedObject()
    {
        transform.Rect = this;
        sceneObject.Engine.UiChanged();
    }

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
            if (anchoredPosition_ != value)
            {
                anchoredPosition_ = value;
                UiChanged();
            }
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
    public RectTransform? parentRect => Cached().parent;

    /// <summary>The rectangle in local space (origin at the pivot), in canvas units.</summary>
    public Rect rect
    {
        get
        {
            ref var c = ref Cached();
            if (!c.hasRect)
            {
                c.rect = ComputeRect(c.rootCanvas);
                c.hasRect = true;
            }
            return c.rect;
        }
    }

    private Rect ComputeRect(Canvas? rootCanvas)
    {
        var size = rootCanvas is not null
            ? rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? InputState.ReferenceSize : sizeDelta_
            : ParentSize() * (anchorMax_ - anchorMin_) + sizeDelta_;
        return new Rect(-pivot_.X * size.X, -pivot_.Y * size.Y, size.X, size.Y);
    }

    private Vector2 ParentSize() => parentRect?.rect.size ?? InputState.ReferenceSize;

    /// <summary>
    /// What is worked out from the rectangle's fields and its place in the tree, kept until the engine's UI version
    /// moves (any change to any rectangle, transform, parent, activity or component of a UI tree).
    /// </summary>
    private struct RectCache
    {
        public int version;
        public bool valid;
        public RectTransform? parent;
        public Canvas? rootCanvas;
        public bool hasRect, hasPivot, hasMatrix;
        public Rect rect;
        public Vector2 pivotInParent;
        public Matrix3x2 localMatrix;
    }

    private ref RectCache Cached()
    {
        var version = sceneObject.Engine.UiVersion;
        if (!cache.valid || cache.version != version)
        {
            cache = default;
            cache.valid = true;
            cache.version = version;
            cache.parent = transform.parent?.LiveRect;
            cache.rootCanvas = Parts.canvas is { isRootCanvas: true } c ? c : null;
        }
        return ref cache;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        var delta = sizeDelta_;
        if (axis == 0) delta.X = size - parentSize.X * (anchorMax_.X - anchorMin_.X);
        else delta.Y = size - parentSize.Y * (anchorMax_.Y - anchorMin_.Y);
        sizeDelta = delta;
    }

    /// <summary>Where the pivot sits in the parent's local space (the value kept in the transform's local position).</summary>
    internal Vector2 PivotInParent()
    {
        ref var c = ref Cached();
        if (!c.hasPivot)
        {
            c.pivotInParent = ComputePivotInParent(c.parent, c.rootCanvas);
            c.hasPivot = true;
        }
        return c.pivotInParent;
    }

    private Vector2 ComputePivotInParent(RectTransform? parent, Canvas? rootCanvas)
    {
        if (parent is null || rootCanvas is not null) return RootPosition();
        var pr = parent.rect;
        var refPoint = Vector2.Lerp(anchorMin_, anchorMax_, pivot_);
        return new Vector2(pr.x + pr.width * refPoint.X, pr.y + pr.height * refPoint.Y) + anchoredPosition_;
    }

    private Vector2 RootPosition()
    {
        var canvas = Parts.canvas;
        if (canvas is { renderMode: RenderMode.ScreenSpaceOverlay }) return InputState.ReferenceSize * pivot_;
        var p = transform.localPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Takes up a move made through the transform since the last sync.</summary>
    private bool Absorb()
    {
        if (float.IsNaN(lastWritten.X)) return false;
        var p = transform.localPosition;
        if (p.X == lastWritten.X && p.Y == lastWritten.Y) return false;
        anchoredPosition_ += new Vector2(p.X - lastWritten.X, p.Y - lastWritten.Y);
        lastWritten = new Vector2(p.X, p.Y);
        UiChanged();
        return true;
    }

    /// <summary>
    /// Writes the pivot's place into the transform's local position (after absorbing any move made there); true when
    /// it absorbed such a move, false when at most its own write changed anything.
    /// </summary>
    internal bool Sync()
    {
        var absorbed = Absorb();
        var at = PivotInParent();
        var p = transform.localPosition;
        if (p.X != at.X || p.Y != at.Y) transform.localPosition = new Vector3(at, p.Z);
        lastWritten = at;
        return absorbed;
    }

    /// <summary>Local (pivot-relative) to canvas space, including rotation and scale of this and every parent up to the canvas.</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var local = LocalMatrix();
        ref var c = ref Cached();
        if (c.rootCanvas is not null) return local;
        return c.parent is null ? local : local * c.parent.LocalToCanvas();
    }

    internal Matrix3x2 LocalMatrix()
    {
        ref var c = ref Cached();
        if (!c.hasMatrix)
        {
            c.localMatrix = ComputeLocalMatrix(c.rootCanvas);
            c.hasMatrix = true;
        }
        return c.localMatrix;
    }

    private Matrix3x2 ComputeLocalMatrix(Canvas? rootCanvas)
    {
        if (rootCanvas is { renderMode: RenderMode.WorldSpace }) return Matrix3x2.Identity;
        var t = transform;
        var s = t.localScale;
        var q = t.localRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        return Matrix3x2.CreateScale(s.X * feedbackScale_, s.Y * feedbackScale_) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(PivotInParent());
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
