namespace LooLogic.Platform;

/// <summary>
/// Base of the controls. A control reacts only while <see cref="interactable"/>, enabled, active and not inside a canvas
/// group that turns interaction off. Its <see cref="targetGraphic"/> (its own graphic unless set) is tinted
/// <see cref="pressedColor"/> while pressed and <see cref="disabledColor"/> while not interactable, and the control
/// shrinks to <see cref="pressedScale"/> while held, easing back on release (on unscaled time, so it works in a pause).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable_ = true;
    private bool pressed;
    private float scaleNow = 1f;

    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.85f, 0.85f, 0.85f);
    // Faded, not darkened: a grey tint turns warm colours muddy.
    public Color disabledColor = new(1f, 1f, 1f, 0.45f);
    public float pressedScale = 0.93f;

    public bool interactable
    {
        get => interactable_;
        set
        {
            if (interactable_ == value) return;
            interactable_ = value;
            if (!value) pressed = false;
            ApplyVisual();
        }
    }

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>True when the control would react to the pointer now.</summary>
    public bool IsInteractable()
    {
        if (!interactable_ || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }

    protected bool isPressed => pressed;

    internal override void PlatformAwake() => targetGraphic ??= GetComponent<Graphic>();

    internal override void PlatformEnable() => ApplyVisual();

    internal override void PlatformDisable()
    {
        pressed = false;
        scaleNow = 1f;
        if (GetComponent<RectTransform>() is { } rt) rt.feedbackScale = 1f;
        ApplyVisual();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyVisual();
    }

    private void ApplyVisual()
    {
        if (targetGraphic is { } g) g.tint = !interactable_ ? disabledColor : pressed ? pressedColor : normalColor;
        if (IsDestroyed || !Awoken) return;
        sceneObject.Engine.GetSystem<EventSystem>().Animate(this);
    }

    /// <summary>Moves the press scale towards its target; false when it has arrived.</summary>
    internal bool AnimateVisual(float dt)
    {
        if (IsDestroyed) return false;
        var target = pressed ? pressedScale : 1f;
        scaleNow = Mathf.MoveTowards(scaleNow, target, dt * 1.2f);
        if (GetComponent<RectTransform>() is { } rt) rt.feedbackScale = scaleNow;
        return scaleNow != target;
    }
}
