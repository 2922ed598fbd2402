using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>A stored on/off setting a switch shows.</summary>
public enum SwitchSetting
{
    Music,
    Effects,
    Vibration,
    Notification,
}

/// <summary>
/// An on/off switch of a settings card: it always shows its stored setting, whoever changed it (this card, another
/// card, a key), sliding its knob on real time since the cards stop game time. A toggle beside it is kept in step, so
/// its next click flips what is stored rather than a stale value.
/// </summary>
public sealed class SettingSwitch : Behaviour
{
    /// <summary>The knob's place on the track when on and when off, from the track's right edge.</summary>
    public static readonly Vector2 KnobOn = new(-51f, 0f), KnobOff = new(-190f, 0f);

    public SwitchSetting setting;
    public Image? track;
    public RectTransform? knob;

    /// <summary>
    /// The card's slider for the same setting, if it has one: the switch shows what the slider says, saved or not,
    /// so a slider pulled down to 0 shows the switch off at once.
    /// </summary>
    public Slider? slider;

    private bool? shown;

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>Whether the setting is on: as the card's slider says, or as stored now.</summary>
    public bool IsOn => slider != null ? slider.value > 0f : setting switch
    {
        SwitchSetting.Music => Prefs.Music != 0f,
        SwitchSetting.Effects => Prefs.Effects != 0f,
        SwitchSetting.Vibration => Prefs.Vibrate == 0,
        _ => Prefs.Notification == 0,
    };

    protected override void OnEnable() => Show(instant: true);

    protected override void LateUpdate()
    {
        if (shown != IsOn) Show(instant: false);
    }

    private void Show(bool instant)
    {
        var on = IsOn;
        shown = on;
        GetComponent<Toggle>()?.SetIsOnWithoutNotify(on);
        if (track != null) track.color = on ? SwitchColors.TrackOn : SwitchColors.TrackOff;
        if (knob == null) return;
        if (knob.GetComponent<Image>() is { } face) face.color = SwitchColors.Knob;
        Tweens.Kill(knob);
        if (instant) knob.anchoredPosition = on ? KnobOn : KnobOff;
        else knob.TweenAnchorPos(on ? KnobOn : KnobOff, 0.2f).SetEase(Ease.InOutSine).SetUpdate(true);
    }
}
