namespace LooLogic.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers when asked) shown by a fill rectangle
/// and a handle; pressing or dragging sets it from the pointer along the handle's track (the handle's parent, else the
/// slider itself). Setting <see cref="value"/> to something new raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value_;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public GameEvent<float> onValueChanged = new();

    public float value
    {
        get => value_;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, value_);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    bool IDragHandler.UseDragThreshold => false;

    private void Set(float v, bool notify)
    {
        var clamped = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) clamped = MathF.Round(clamped);
        UpdateVisuals(clamped);
        if (clamped == value_) return;
        value_ = clamped;
        // Values set while content is built are stored quietly; events start once the control is awake.
        if (notify && Awoken) onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals(float v)
    {
        var n = maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, v);
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (vertical) { if (reversed) min.Y = 1f - n; else max.Y = n; }
            else { if (reversed) min.X = 1f - n; else max.X = n; }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var at = reversed ? 1f - n : n;
            handleRect.anchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handleRect.anchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }

    internal override void PlatformEnable()
    {
        base.PlatformEnable();
        Set(value_, notify: false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.windowPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.windowPosition);
    }

    private void SetFromPointer(Vector2 window)
    {
        var track = handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform;
        if (track is null || !track.WindowToLocal(window, out var local)) return;
        var r = track.rect;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var n = vertical ? Mathf.InverseLerp(r.yMin, r.yMax, local.Y) : Mathf.InverseLerp(r.xMin, r.xMax, local.X);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) n = 1f - n;
        normalizedValue = n;
    }
}
