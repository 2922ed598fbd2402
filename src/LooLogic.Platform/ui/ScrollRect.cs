namespace LooLogic.Platform;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (this rectangle unless set) along
/// the allowed axes. Past an edge an elastic view stretches and springs back; on release the content glides on and
/// slows down (inertia). It runs on unscaled time, so it scrolls in a paused game. Normalized positions are 0..1
/// (0 = left or bottom, 1 = right or top).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 dragStartLocal;
    private Vector2 contentStart;
    private Vector2 prevPosition;
    private bool dragging;

    /// <summary>What scrolls; null leaves the view still.</summary>
    public RectTransform? content;
    /// <summary>The visible window; null uses this object's rectangle.</summary>
    public RectTransform? viewport;
    /// <summary>Scrolls sideways.</summary>
    public bool horizontal = true;
    /// <summary>Scrolls up and down.</summary>
    public bool vertical = true;
    /// <summary>What happens at the content's edges.</summary>
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds-ish of the spring back from past an edge.</summary>
    public float elasticity = 0.1f;

    /// <summary>On release the content glides on, slowing by <see cref="decelerationRate"/>.</summary>
    public bool inertia = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity;

    /// <summary>Raised with <see cref="normalizedPosition"/> every frame the content moves.</summary>
    public GameEvent<Vector2> onValueChanged = new();

    private RectTransform? View => viewport ?? GetComponent<RectTransform>();

    /// <summary>Starts following the finger from where it pressed, stopping any glide.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press point, so the content stays under the finger despite the drag threshold.
        if (content is null || View is not { } view || !view.WindowToLocal(eventData.windowPressPosition, out dragStartLocal)) return;
        dragging = true;
        velocity = Vector2.Zero;
        contentStart = content.anchoredPosition;
    }

    /// <summary>Moves the content with the finger, stretching or stopping it past the edges.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || View is not { } view || !view.WindowToLocal(eventData.windowPosition, out var local)) return;
        var delta = local - dragStartLocal;
        var target = contentStart + Mask(delta);
        content.anchoredPosition = target;
        var offset = Overshoot();
        if (movementType == MovementType.Elastic)
        {
            var size = view.rect.size;
            if (offset.X != 0f) target.X -= offset.X - Rubber(offset.X, size.X);
            if (offset.Y != 0f) target.Y -= offset.Y - Rubber(offset.Y, size.Y);
            content.anchoredPosition = target;
        }
        else if (movementType == MovementType.Clamped) content.anchoredPosition = target - offset;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Lets go; the glide and spring-back take over.</summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    private Vector2 Mask(Vector2 d) => new(horizontal ? d.X : 0f, vertical ? d.Y : 0f);

    private static float Rubber(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>Tracks the drag speed while dragging; afterwards springs back past the edges and glides, on unscaled time.</summary>
    protected override void LateUpdate()
    {
        if (content is null || View is null) return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = content.anchoredPosition;
        if (dragging)
        {
            if (inertia) velocity = Vector2.Lerp(velocity, (pos - prevPosition) / dt, MathF.Min(1f, dt * 10f));
            prevPosition = pos;
            return;
        }
        var offset = Overshoot();
        var moved = false;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? offset.X : offset.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? pos.X : pos.Y;
            if (movementType == MovementType.Elastic && MathF.Abs(o) > 0.01f)
            {
                p = Mathf.SmoothDamp(p, p - o, ref v, elasticity, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                moved = true;
            }
            else if (inertia && MathF.Abs(v) > 1f)
            {
                v *= MathF.Pow(decelerationRate, dt);
                p += v * dt;
                moved = true;
            }
            else v = 0f;
            if (axis == 0) { pos.X = p; velocity.X = v; }
            else { pos.Y = p; velocity.Y = v; }
        }
        if (!moved) return;
        content.anchoredPosition = pos;
        if (movementType == MovementType.Clamped) content.anchoredPosition = pos - Overshoot();
        prevPosition = content.anchoredPosition;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>How far the content is past the viewport's edges on each axis.</summary>
    private Vector2 Overshoot()
    {
        var (cMin, cMax, vMin, vMax) = Bounds();
        var o = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float lo = axis == 0 ? cMin.X : cMin.Y, hi = axis == 0 ? cMax.X : cMax.Y;
            float vlo = axis == 0 ? vMin.X : vMin.Y, vhi = axis == 0 ? vMax.X : vMax.Y;
            float off;
            if (hi - lo < vhi - vlo)
            {
                // Content smaller than the view keeps to the top (or left).
                off = axis == 0 ? lo - vlo : hi - vhi;
            }
            else if (lo > vlo) off = lo - vlo;
            else if (hi < vhi) off = hi - vhi;
            else off = 0f;
            if (axis == 0) o.X = off;
            else o.Y = off;
        }
        return o;
    }

    /// <summary>The content's and the viewport's rectangles in the viewport's local space.</summary>
    private (Vector2 cMin, Vector2 cMax, Vector2 vMin, Vector2 vMax) Bounds()
    {
        var view = View!;
        var vr = view.rect;
        Matrix3x2.Invert(view.LocalToCanvas(), out var inv);
        var m = content!.LocalToCanvas() * inv;
        var cr = content.rect;
        var a = Vector2.Transform(new Vector2(cr.xMin, cr.yMin), m);
        var b = Vector2.Transform(new Vector2(cr.xMax, cr.yMax), m);
        return (Vector2.Min(a, b), Vector2.Max(a, b), vr.position, vr.position + vr.size);
    }

    /// <summary>Scroll position; (0, 1) is the top-left end of the content.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 with the content's left end in view, 1 with its right end; setting it jumps there and stops the glide.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom end in view, 1 with its top end; setting it jumps there and stops the glide.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private float Normalized(int axis)
    {
        if (content is null || View is null) return 0f;
        var (cMin, cMax, vMin, vMax) = Bounds();
        float cs = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y, vs = axis == 0 ? vMax.X - vMin.X : vMax.Y - vMin.Y;
        if (cs <= vs) return (axis == 0 ? vMin.X > cMin.X : vMin.Y > cMin.Y) ? 1f : 0f;
        var travelled = axis == 0 ? vMin.X - cMin.X : vMin.Y - cMin.Y;
        return Mathf.Clamp01(travelled / (cs - vs));
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null || View is null) return;
        var (cMin, cMax, vMin, vMax) = Bounds();
        float cs = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y, vs = axis == 0 ? vMax.X - vMin.X : vMax.Y - vMin.Y;
        if (cs <= vs) return;
        var want = (axis == 0 ? vMin.X : vMin.Y) - Mathf.Clamp01(value) * (cs - vs);
        var shift = want - (axis == 0 ? cMin.X : cMin.Y);
        var p = content.anchoredPosition;
        content.anchoredPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        velocity = Vector2.Zero;
    }

    /// <summary>Stops any glide or spring at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;
}
