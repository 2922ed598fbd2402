using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Drives the UI gallery: registers the icons, counts the coins up, fills the gift bar and the round timer over and
/// over, slides the vibration switch on its own, and answers the sliders, toggles and buttons bound to it in the scene.
/// </summary>
public sealed class UiGallery : Behaviour
{
    private static readonly Color SwitchOn = Color.Hex("#37C26B");
    private static readonly Color SwitchOff = Color.Hex("#C9D3E6");

    public Text? coinsText;
    public Image? giftFill;
    public Text? giftText;
    public Image? timerFill;
    public Text? timerText;
    public RectTransform? switchHandle;
    public Image? switchTrack;
    public Text? musicValue;
    public Transform? playButton;
    public int coins = 1250;

    private bool switchOn = true;

    protected override void Awake() => UiIcons.Register();

    protected override void Start()
    {
        if (coinsText is not null)
            Tweens.Value(0, coins, 1.2f, v => coinsText.text = $"<sprite index=0> {v:N0}").SetEase(Ease.OutCubic);
        if (giftFill is not null)
        {
            giftFill.fillAmount = 0f;
            Tweens.Sequence()
                .Append(giftFill.TweenFillAmount(0.8f, 1.6f).SetEase(Ease.OutCubic).OnUpdate(ShowGift))
                .AppendInterval(1.2f)
                .Append(giftFill.TweenFillAmount(0f, 0.4f).SetEase(Ease.InQuad).OnUpdate(ShowGift))
                .SetLoops(-1);
        }
        if (timerFill is not null)
        {
            timerFill.TweenFillAmount(0f, 5f).From(1f).SetEase(Ease.Linear).SetLoops(-1)
                .OnUpdate(() => { if (timerText is not null) timerText.text = MathF.Ceiling(timerFill.fillAmount * 5f).ToString("0"); });
        }
        InvokeRepeating(nameof(FlipSwitch), 1f, 1.5f);
    }

    private void ShowGift()
    {
        if (giftText is not null && giftFill is not null) giftText.text = $"{MathF.Round(giftFill.fillAmount * 100f):0} %";
    }

    /// <summary>Slides the switch handle across with a sine ease that ignores the time scale, as the settings switches do.</summary>
    public void FlipSwitch()
    {
        switchOn = !switchOn;
        switchHandle?.TweenAnchorPos(new Vector2(switchOn ? 37 : -37, 0), 0.2f).SetEase(Ease.InOutSine).SetUpdate(true);
        switchTrack?.TweenColor(switchOn ? SwitchOn : SwitchOff, 0.2f).SetUpdate(true);
    }

    public void OnMusicChanged(float value)
    {
        if (musicValue is not null) musicValue.text = $"{MathF.Round(value * 100f):0}%";
    }

    public void OnPlayPressed() => playButton?.TweenPunchScale(new Vector3(0.12f), 0.35f, 8);

    public void OnToggleChanged(bool on) => Log.Info("Gallery toggle " + (on ? "on" : "off"));
}
