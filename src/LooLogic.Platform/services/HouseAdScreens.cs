namespace LooLogic.Platform;

/// <summary>
/// The stand-in networks' screens: one full-screen card at a time (an interstitial, a rewarded ad with its countdown
/// and reward confirmation, or the consent dialog) and a banner strip, drawn over everything. While a card is up it
/// takes the pointer before the UI sees it. Headless runs close each card by itself after <c>ads.autoCloseSeconds</c>.
/// Used on the main thread only; the networks hand their callbacks to worker threads themselves.
/// </summary>
public sealed partial class HouseAdScreens : EngineSystem
{
    /// <summary>Features the house ads advertise, one per card in turn.</summary>
    internal const int PitchCount = 4;

    private HouseAdCard? card;
    private Action? bannerClick;
    private int nextPitch;
    private bool overlayAdded;
    private Vector2 pressedAt;
    private bool pressed;

    /// <summary>Takes the pointer before the UI event system does.</summary>
    public override int Order => -200;

    /// <summary>Whether a full-screen card is up.</summary>
    public bool IsShowing => card is not null;

    /// <summary>The kind of the card that is up, or null.</summary>
    public HouseAdKind? Showing => card?.Kind;

    /// <summary>Seconds left on the card's countdown (0 when none is up).</summary>
    public float Remaining => card?.Remaining ?? 0f;

    /// <summary>Where the banner strip sits, in the 1080×1920 reference space (top-left origin): levels keep their characters above it.</summary>
    public static Rect BannerArea => HouseAdLayout.Banner;

    /// <summary>Whether the banner strip is shown; it is not drawn while a card is up.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>Which advertised feature the next card shows (they take turns).</summary>
    public int NextPitch
    {
        get => nextPitch % PitchCount;
        set => nextPitch = ((value % PitchCount) + PitchCount) % PitchCount;
    }

    /// <summary>
    /// Puts up a full-screen card lasting <paramref name="seconds"/> before it may close (or earns its reward).
    /// False, with nothing shown, when another card is up.
    /// </summary>
    public bool Show(HouseAdKind kind, float seconds, Action<bool> onEnded, Action? onEarned = null, Action? onClicked = null)
    {
        ArgumentNullException.ThrowIfNull(onEnded);
        if (card is not null) return false;
        EnsureOverlay();
        card = new HouseAdCard(kind, nextPitch++ % PitchCount, kind == HouseAdKind.Consent ? 0f : MathF.Max(0f, seconds))
        {
            OnEnded = onEnded, OnEarned = onEarned, OnClicked = onClicked,
        };
        pressed = false;
        headlessClock = 0f;
        return true;
    }

    /// <summary>Shows the banner strip at the bottom of the game area; <paramref name="onClick"/> runs on the main thread when it is tapped.</summary>
    public void ShowBanner(Action? onClick)
    {
        EnsureOverlay();
        bannerClick = onClick;
        BannerVisible = true;
    }

    /// <summary>Hides the banner strip; showing it again needs no new load.</summary>
    public void HideBanner() => BannerVisible = false;

    /// <summary>Presses a card's part as the finger would (tests and the gallery): "close", "action", "keep", "giveup", "accept", "decline".</summary>
    public void Press(string part)
    {
        if (card is null) return;
        switch (part)
        {
            case "close": PressClose(); break;
            case "action": PressAction(); break;
            case "keep": card.ConfirmingClose = false; break;
            case "giveup": End(false); break;
            case "accept": End(true); break;
            case "decline": End(false); break;
            default: Log.Warn($"House ad: no part '{part}' to press"); break;
        }
    }

    private void EnsureOverlay()
    {
        if (overlayAdded) return;
        overlayAdded = true;
        Engine.GetSystem<RenderWorld>().AddOverlay(this);
    }

    /// <summary>While a card is up, takes every press and turns taps into card presses; otherwise takes the presses on the banner.</summary>
    protected internal override void AfterInput()
    {
        var input = Engine.Input;
        var (area, s) = HouseAdLayout.Frame(input.WindowSize);
        var p = (input.PointerWindow - area.position) / s;
        if (card is not null)
        {
            if (input.PointerPressed) { pressed = true; pressedAt = p; }
            if (input.PointerReleased && pressed)
            {
                pressed = false;
                Tap(pressedAt, p);
            }
            input.ClaimPointer();
            return;
        }
        if (BannerVisible && HouseAdLayout.Banner.Contains(p))
        {
            if (input.PointerReleased) bannerClick?.Invoke();
            input.ClaimPointer();
        }
    }

    // A tap counts where the finger both went down and came up, as a button would.
    private void Tap(Vector2 down, Vector2 up)
    {
        bool On(Rect r) => r.Contains(down) && r.Contains(up);
        bool OnClose() => Vector2.Distance(down, HouseAdLayout.CloseCenter) <= HouseAdLayout.CloseRadius * 1.3f
            && Vector2.Distance(up, HouseAdLayout.CloseCenter) <= HouseAdLayout.CloseRadius * 1.3f;
        var c = card!;
        if (c.Kind == HouseAdKind.Consent)
        {
            if (On(HouseAdLayout.Accept)) End(true);
            else if (On(HouseAdLayout.Decline)) End(false);
            return;
        }
        if (c.ConfirmingClose)
        {
            if (On(HouseAdLayout.KeepWatching)) c.ConfirmingClose = false;
            else if (On(HouseAdLayout.GiveUp)) End(false);
            return;
        }
        if (OnClose()) PressClose();
        else if (On(HouseAdLayout.Action)) PressAction();
    }

    private void PressClose()
    {
        var c = card!;
        if (c.Kind == HouseAdKind.Interstitial && c.CountdownDone) End(false);
        else if (c.Kind == HouseAdKind.Rewarded) { if (c.Earned) End(true); else c.ConfirmingClose = true; }
    }

    private void PressAction()
    {
        var c = card!;
        if (c.Kind == HouseAdKind.Rewarded && c.Earned) End(true);
        else if (c.Kind == HouseAdKind.Consent) End(true);
        else c.OnClicked?.Invoke();
    }

    /// <summary>Runs the card's countdown in real time (held while the close is being confirmed), earns a rewarded card's reward at its end, and closes cards by themselves when headless.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (card is not { } c) return;
        if (!c.ConfirmingClose) c.Elapsed += unscaledDeltaTime;
        if (c.Kind == HouseAdKind.Rewarded && !c.Earned && c.CountdownDone) Earn(c);
        if (!Engine.IsHeadless) return;
        AutoClose(c, unscaledDeltaTime);
    }

    private float headlessClock;

    // Headless runs have no finger: the card goes by itself, the rewarded one watched to the end unless a setting says otherwise.
    private void AutoClose(HouseAdCard c, float dt)
    {
        headlessClock += dt;
        if (headlessClock + 1e-4f < Engine.Settings.GetFloat("ads.autoCloseSeconds", 1f)) return;
        headlessClock = 0f;
        switch (c.Kind)
        {
            case HouseAdKind.Consent: End(Engine.Settings.GetString("consent.headlessAnswer", "accept") != "decline"); break;
            case HouseAdKind.Rewarded:
                var watch = Engine.Settings.GetBool("ads.headlessWatchToEnd", true);
                if (watch && !c.Earned) Earn(c);
                End(watch);
                break;
            default: End(false); break;
        }
    }

    private static void Earn(HouseAdCard c)
    {
        c.Earned = true;
        c.ConfirmingClose = false;
        c.OnEarned?.Invoke();
    }

    private void End(bool earned)
    {
        var c = card;
        if (c is null) return;
        card = null;
        headlessClock = 0f;
        c.OnEnded?.Invoke(earned);
    }
}
