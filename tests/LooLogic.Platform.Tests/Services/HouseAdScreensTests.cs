/*
 * Plays the house ad cards by tapping fixed points and stepping frames, and checks which callbacks
 * fire and in what order. Show writes each callback into the events list as a word, and Seconds
 * moves the countdowns on. xUnit builds a new instance for each test, so the fixture and the list
 * start fresh.
 */
using LooLogic.Platform.Tests.Ui;

namespace LooLogic.Platform.Tests.Services;

public sealed class HouseAdScreensTests : IDisposable
{
    /// <summary>
    /// These points must lie on the buttons the cards draw; a change of card layout means changing
    /// them too.
    /// </summary>
    private static readonly Vector2 Close = new(960, 150);
    private static readonly Vector2 Action = new(540, 1575);
    private static readonly Vector2 Keep = new(540, 1020);
    private static readonly Vector2 GiveUp = new(540, 1155);

    private readonly UiFixture ui = new();
    private readonly List<string> events = [];

    public HouseAdScreensTests()
    {
        // The fixture is headless; these cards wait for the finger.
        ui.Engine.Settings.Set("ads.autoCloseSeconds", "1000");
    }

    public void Dispose() => ui.Dispose();

    private HouseAdScreens Screens => ui.Engine.GetSystem<HouseAdScreens>();

    /// <summary>
    /// Fails at once if the card is refused. The end callback's flag tells whether the reward was
    /// earned, which gives "ended earned" or "ended".
    /// </summary>
    private void Show(HouseAdKind kind, float seconds) =>
        Assert.True(Screens.Show(kind, seconds, earned => events.Add(earned ? "ended earned" : "ended"), () => events.Add("earned"), () => events.Add("clicked")));

    /// <summary>
    /// Counts 60 frames to a second and rounds up, so 4.5 seconds become 270 frames and a wait is
    /// not cut short.
    /// </summary>
    private void Seconds(float s) => ui.Frame((int)MathF.Ceiling(s * 60f));

    [Fact]
    public void ARewardedAdEarnsAfterItsCountdownAndClosesWithTheReward()
    {
        Show(HouseAdKind.Rewarded, 5f);
        // Closing early only asks whether to stop; Keep returns to the ad. The waits of 4.5 and
        // 0.6 seconds then straddle the end of the 5-second countdown.
        ui.Tap(Close);
        ui.Tap(Keep);
        Seconds(4.5f);
        Assert.Empty(events);
        Seconds(0.6f);
        Assert.Equal(["earned"], events);
        ui.Tap(Action);
        Assert.Equal(["earned", "ended earned"], events);
        Assert.False(Screens.IsShowing);
    }

    [Fact]
    public void GivingUpARewardedAdEndsItWithoutTheReward()
    {
        Show(HouseAdKind.Rewarded, 5f);
        Seconds(1f);
        ui.Tap(Close);
        // Ten seconds is twice the countdown, yet nothing is earned: the countdown stands still
        // while the question is open.
        Seconds(10f);
        Assert.Empty(events);
        ui.Tap(GiveUp);
        Assert.Equal(["ended"], events);
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsCountdown()
    {
        Show(HouseAdKind.Interstitial, 3f);
        ui.Tap(Close);
        Assert.True(Screens.IsShowing);
        // Following the ad reports a click but leaves the card up, so it still has to be closed
        // below.
        ui.Tap(Action);
        Assert.Equal(["clicked"], events);
        Seconds(3f);
        ui.Tap(Close);
        Assert.Equal(["clicked", "ended"], events);
    }

    [Fact]
    public void WhileACardIsUpTheGameUnderItGetsNoPointer()
    {
        var clicks = new List<string>();
        var canvas = ui.Canvas();
        UiFixture.Button(canvas, "Under", Vector2.Zero, new Vector2(1080, 1920), clicks);
        ui.Frame();
        // Zero seconds means no countdown, so the first tap on Close already works.
        Show(HouseAdKind.Interstitial, 0f);
        var touched = false;
        ui.Tap(new Vector2(540, 900));
        touched |= ui.Engine.Input.PointerPressed || ui.Engine.Input.CurrentTouch is not null;
        Assert.Empty(clicks);
        Assert.False(touched);
        ui.Tap(Close);
        Assert.Empty(clicks);
        // The same point reaches the button once the card is gone, so the empty list before was
        // the card's doing.
        ui.Tap(new Vector2(540, 900));
        Assert.Equal(["Under"], clicks);
    }

    [Theory]
    [InlineData(1340f, true)]
    [InlineData(1500f, false)]
    public void TheConsentDialogAnswersWithTheButtonTapped(float y, bool accepted)
    {
        Show(HouseAdKind.Consent, 0f);
        // A tap beside both buttons neither answers nor dismisses the dialog.
        ui.Tap(new Vector2(540, 700));
        Assert.Empty(events);
        ui.Tap(new Vector2(540, y));
        Assert.Equal([accepted ? "ended earned" : "ended"], events);
    }

    [Fact]
    public void OneCardAtATime()
    {
        Show(HouseAdKind.Interstitial, 3f);
        Assert.False(Screens.Show(HouseAdKind.Rewarded, 5f, _ => events.Add("second")));
        Assert.Equal(HouseAdKind.Interstitial, Screens.Showing);
    }

    [Theory]
    [InlineData(true, "earned,ended earned")]
    [InlineData(false, "ended")]
    public void HeadlessRunsCloseCardsByThemselves(bool watchToEnd, string expected)
    {
        // Replaces the 1000 seconds set in the constructor. The waits of 0.9 and 0.2 seconds
        // straddle this limit, and the card closes long before its 5-second countdown; the other
        // setting decides whether the reward is given.
        ui.Engine.Settings.Set("ads.autoCloseSeconds", "1");
        ui.Engine.Settings.Set("ads.headlessWatchToEnd", watchToEnd ? "true" : "false");
        Show(HouseAdKind.Rewarded, 5f);
        Seconds(0.9f);
        Assert.True(Screens.IsShowing);
        Seconds(0.2f);
        Assert.False(Screens.IsShowing);
        Assert.Equal(expected, string.Join(",", events));
    }
}
