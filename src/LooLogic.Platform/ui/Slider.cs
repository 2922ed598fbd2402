namespace LooLogic.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers when asked) shown by a fill rectangle
/// and a handle; pressing or dragging sets it from the pointer along the handle's track (the handle's parent, else the
/// slider itself). Setting <see cref="value"/> to something new raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value_;

    /// <summary>Stretched from the track's start to the value; null shows no fill.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value along the track; null shows no handle.</summary>
    public RectTransform? handleRect;
    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>Value at the start of the track.</summary>
    public float minValue;
    /// <summary>Value at the end of the track.</summary>
    public float maxValue = 1f;
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers;
    /// <summary>Raised with the new value when it changes through <see cref="value"/>, the pointer or a tween.</summary>
    public GameEvent<float> onValueChanged = new();

    /// <summary>The value, clamped to the range (and rounded with <see cref="wholeNumbers"/>); a new value raises <see cref="onValueChanged"/>.</summary>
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

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (for showing a stored setting).</summary>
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

    /// <summary>Takes the press and jumps the value to the pointer.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.windowPosition);
    }

    /// <summary>Follows the pointer from the first pixel it moves.</summary>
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
