using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>
/// Shows a settings switch's stored state when its screen opens. Every sliding switch shows "on" alike: the
/// handle to the right (x −51) in green; "off" is to the left (x −190) in white.
/// </summary>
public sealed class Setme : Behaviour
{
    public string name1 = "";
    public RectTransform? handle;

    public const float OnX = -51f, OffX = -190f;

    protected override void OnEnable()
    {
        var prefs = Preferences.Instance;
        switch (name1)
        {
            case "Vibrate":
                if (GetComponent<Toggle>() is { } toggle) toggle.isOn = prefs.Vibrate == 0;
                break;
            case "Music":
                ShowHandle(prefs.Music != 0f);
                break;
            case "Effects":
                ShowHandle(prefs.Effects != 0f);
                break;
        }
    }

    private void ShowHandle(bool on)
    {
        if (handle == null) return;
        handle.TweenAnchorPosX(on ? OnX : OffX, 0f).SetEase(Ease.InOutSine).SetUpdate(true);
        if (handle.GetComponent<Graphic>() is { } g) g.color = on ? new Color(0f, 1f, 0f) : Color.white;
    }
}
