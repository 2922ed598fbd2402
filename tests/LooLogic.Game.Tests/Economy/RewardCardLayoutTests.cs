/*
 * Measures the window rectangles that a card's graphics cover and names the parts that leave the
 * card's face or overlap. Drawn collects the rectangles and Faults compares them, returning
 * messages instead of asserting, so a test can gather the faults of several states before it
 * fails. AssertPanelWhole is the common end check for both ways out of the gift screen, opening
 * the gift and declining it.
 */
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Economy.EconomyPlay;

namespace LooLogic.Game.Tests.Economy;

/// <summary>
/// The level-complete card and the gift screen as drawn on the 540×960 window: every part inside its card and none
/// over another (the spinner's needle at both ends of its swing included), and each screen whole after the gift box.
/// </summary>
public sealed class RewardCardLayoutTests
{
    private const string GiftCard = "Panels/Level Complete/Gift Screen/Card";

    private static readonly string[] CardParts = ["Gift Bar", "Smiley", "Level Number", "Spinner", "Spinner Button", "Claim", "Store", "Next", "Extra"];

    // What an element draws: its own rectangle and its shown descendants', in window pixels; soft shadows may spill.
    private static List<Rect> Drawn(SceneObject element)
    {
        // Only graphics that leave a visible mark count, so disabled ones and those with an alpha
        // of 0.02 or less are dropped.
        var rects = element.GetComponentsInChildren<Graphic>()
            .Where(g => g.isActiveAndEnabled && g.color.a > 0.02f && g.sceneObject.name != "Shadow")
            .Select(g => g.rectTransform!)
            .Select(rt =>
            {
                Assert.True(rt.TryGetLocalToWindow(out var m));
                // Two opposite corners describe the rectangle; the transform may flip an axis, so
                // Min and Max put them back in order.
                var a = Vector2.Transform(rt.rect.position, m);
                var b = Vector2.Transform(rt.rect.position + rt.rect.size, m);
                return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }).ToList();
        // An empty list would pass every layout check unseen, so an element that draws nothing
        // fails here.
        Assert.NotEmpty(rects);
        return rects;
    }

    private static bool Inside(Rect r, Rect face) => r.xMin >= face.xMin && r.xMax <= face.xMax && r.yMin >= face.yMin && r.yMax <= face.yMax;

    private static List<string> Faults(string card, IEnumerable<string> parts)
    {
        // Single makes the face draw exactly one rectangle, the one that the parts are measured
        // against.
        var face = Drawn(Find(card + "/Face")).Single();
        // Inactive parts are left out, so callers can pass the full list whatever the card's
        // state.
        var shown = parts.Select(p => (p, obj: Find(card + "/" + p))).Where(p => p.obj.activeInHierarchy).Select(p => (p.p, rects: Drawn(p.obj))).ToList();
        var faults = shown.Where(p => !p.rects.All(r => Inside(r, face))).Select(p => $"{p.p} sticks out of its card").ToList();
        // Starting j after i compares each pair once and no part with itself: nine shown parts
        // make 36 pairs.
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                if (shown[i].rects.Any(a => shown[j].rects.Any(a.Overlaps))) faults.Add($"{shown[i].p} lies over {shown[j].p}");
        return faults;
    }

    [Fact]
    public void TheCompleteCardsPartsStayInsideItAndClearOfEachOtherWhereverTheNeedleSwings()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.TutorialUnlocked = 4);
        WinLevel(h);
        h.Seconds(1f);
        var needle = Currency.spinnerReward!;
        // With its tween still running, the needle would move away from the position set below
        // during the frame.
        needle.tweenAnimationNeedle!.Pause();
        var faults = new List<string>();
        foreach (var end in new[] { -330f, 0f, 330f })
        {
            needle.needle!.anchoredPosition = needle.needle.anchoredPosition with { X = end };
            h.Frames(1);
            faults.AddRange(Faults(Card, CardParts));
        }
        // A fault present at all three needle positions is reported once.
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
    }

    [Fact]
    public void AfterTheSpinPaysNextKeepsItsPlaceFadedAndTheFollowingPanelGivesItBack()
    {
        using var h = new GamePlayHarness([Win, Win], p => p.TutorialUnlocked = 4);
        using var ads = new AdStandIn();
        WinLevel(h);
        h.Click(Button(Card + "/Spinner Button"));
        ads.EarnFromWorker();
        h.Frames(10);
        var next = Button(Card + "/Next").GetComponent<Button>()!;
        Assert.True(h.Shown(h.Ui.nextbutton), "next left a gap in the row");
        Assert.False(next.interactable);
        // Next is not pressed between the two wins; these seconds are for the game to move on by
        // itself.
        h.Seconds(6f);
        WinLevel(h);
        Assert.True(next.interactable);
    }

    [Fact]
    public void AnOpenedGiftShowsItsPayoutInPlaceOfItsChoicesAndThePanelComesBackWhole()
    {
        // One win on top of a stored 0.8 fills the box, so the gift screen is up once WinLevel
        // returns.
        using var h = new GamePlayHarness([Win, Win], p => { p.GiftBoxMaskValue = 0.8f; p.TutorialUnlocked = 4; });
        using var ads = new AdStandIn();
        WinLevel(h);
        Assert.Equal("Your gift box is full!", Find(GiftCard + "/Caption").GetComponent<Text>()!.text);
        Assert.True(h.Shown(Find(GiftCard + "/Open")) && h.Shown(Find(GiftCard + "/Lose It")));
        h.Click(Button(GiftCard + "/Open"));
        h.Seconds(1f);
        Assert.False(h.Shown(Find(GiftCard + "/Open")) || h.Shown(Find(GiftCard + "/Lose It")), "the choices stay after the gift is opened");
        Assert.Equal("You won 500 coins!", Find(GiftCard + "/Caption").GetComponent<Text>()!.text);
        var amount = h.Ui.currency_manager_references.coinsTextFromGiftBox!;
        Assert.True(amount.isActiveAndEnabled && amount.color.a > 0.99f, "the payout's amount is not shown");
        Assert.Contains("500", amount.text);
        Assert.Empty(Faults(GiftCard, ["Gift Box", "Coins In Box", "Caption"]));
        // One second after opening, the payout is still on show; the card may return only when it
        // ends, which the next two seconds allow for.
        Assert.False(h.Shown(Find(Card)), "the complete card shows round the gift screen while it pays");
        h.Seconds(2f);
        AssertPanelWhole(h);
    }

    [Fact]
    public void DecliningTheGiftBringsThePanelBackWithItsEmptyBarAndLevelLabel()
    {
        using var h = new GamePlayHarness([Win, Win], p => { p.GiftBoxMaskValue = 0.8f; p.TutorialUnlocked = 4; });
        WinLevel(h);
        h.Click(Find(GiftCard + "/Lose It/Button"));
        h.Frames(2);
        AssertPanelWhole(h);
    }

    private static void AssertPanelWhole(GamePlayHarness h)
    {
        Assert.False(h.Shown(h.Ui.GiftScreen));
        foreach (var part in new[] { "Gift Bar/Track", "Gift Bar/Fill", "Gift Bar/Gift Icon", "Level Number" })
            Assert.True(h.Shown(Find(Card + "/" + part)), $"{part} is missing from the panel");
        // Text and fill must both restart from zero, whether the gift was taken or declined.
        Assert.Equal("0 %", Currency.giftUnlockedPercentage!.text);
        Assert.Equal(0f, Currency.giftBoxProgressBar!.fillAmount);
        Assert.Empty(Faults(Card, CardParts));
    }
}
