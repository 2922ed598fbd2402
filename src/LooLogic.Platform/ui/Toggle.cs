namespace LooLogic.Platform;

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/>, which shows its <see cref="graphic"/> (a check mark) when on and
/// raises <see cref="onValueChanged"/> with the new value. In a <see cref="group"/> switching one on switches the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn_;
    private ToggleGroup? group_;

    /// <summary>Shown while on, hidden while off; null shows nothing.</summary>
    public Graphic? graphic;
    /// <summary>Raised with the new value when <see cref="isOn"/> changes by a click or a set.</summary>
    public GameEvent<bool> onValueChanged = new();

    /// <summary>On or off; a change shows or hides <see cref="graphic"/>, switches the group's others off and raises <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => isOn_;
        set => Set(value, notify: true);
    }

    /// <summary>The group it belongs to; setting it leaves the old group, and an on toggle switches the new group's others off.</summary>
    public ToggleGroup? group
    {
        get => group_;
        set
        {
            group_?.Unregister(this);
            group_ = value;
            if (isActiveAndEnabled) group_?.Register(this);
            if (isOn_ && group_ is not null) group_.NotifyToggleOn(this);
        }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn_ == value)
        {
            ShowGraphic();
            return;
        }
        isOn_ = value;
        ShowGraphic();
        if (value) group_?.NotifyToggleOn(this);
        // Values set while content is built are stored quietly; events start once the control is awake.
        if (notify && Awoken) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = isOn_;
    }

    /// <summary>Flips the toggle when interactable; the one that is on in a group without switch-off stays on.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (isOn_ && group_ is { allowSwitchOff: false }) return;
        isOn = !isOn_;
    }

    internal override void PlatformEnable()
    {
        base.PlatformEnable();
        group_?.Register(this);
        ShowGraphic();
    }

    internal override void PlatformDisable()
    {
        base.PlatformDisable();
        group_?.Unregister(this);
    }
}
