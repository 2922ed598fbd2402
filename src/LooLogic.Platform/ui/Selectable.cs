namespace LooLogic.Platform;

/// <summary>
/// Base of the controls. A control reacts only while <see cref="interactable"/>, enabled, active and not inside a canvas
/// group that turns interaction off. Its <see cref="targetGraphic"/> (its own graphic unless set) is tinted
/// <see cref="pressedColor"/> while pressed and, while not interactable, <see cref="disabledColor"/> washed towards white by
/// <see cref="disabledFade"/>; the control shrinks to <see cref="pressedScale"/> while held, easing back on release (on unscaled time, so it works in a pause).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable_ = true;
    private bool pressed;
    private float scaleNow = 1f;

    /// <summary>The graphic tinted for the press and disabled looks; its own graphic unless set.</summary>
    public Graphic? targetGraphic;
    /// <summary>Tint while neither pressed nor disabled.</summary>
    public Color normalColor = Color.white;
    /// <summary>Tint while pressed.</summary>
    public Color pressedColor = new(0.85f, 0.85f, 0.85f);
    /// <summary>Tint while not interactable, before the wash towards white.</summary>
    public Color disabledColor = Color.white;

    /// <summary>A disabled control washes towards white by this much: a grey tint (or see-through, over its shadow) turns warm colours muddy.</summary>
    public float disabledFade = 0.55f;
    /// <summary>Scale the control shrinks to while held.</summary>
    public float pressedScale = 0.93f;

    /// <summary>Off: the control ignores the pointer and shows its disabled look; turning it off drops a press under way.</summary>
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

    /// <summary>The control's rectangle; null when the object has none.</summary>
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

    /// <summary>True between the press on the control and the release.</summary>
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

    /// <summary>Shows the pressed look when interactable; subclasses call the base first.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyVisual();
    }

    /// <summary>Drops the pressed look; subclasses call the base first.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyVisual();
    }

    private void ApplyVisual()
    {
        if (targetGraphic is { } g)
        {
            g.tint = !interactable_ ? disabledColor : pressed ? pressedColor : normalColor;
            g.washOut = interactable_ ? 0f : disabledFade;
        }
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
