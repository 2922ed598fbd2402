/*
 * Opens each settings card by clicking the buttons a player would use, then inspects the card
 * object that Open returns. Look boils a card's appearance down to one string, so that three cards
 * can be compared by comparing text. The switch test taps every SettingSwitch on and off again and
 * lets AssertShows check its colour and knob each time. The layout test compares window rectangles
 * and gathers all faults before it fails.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Menus;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

/// <summary>
/// The three settings cards (the main menu's, the level overlay's and the pause card), each opened the player's way:
/// one card with one look, its on/off rows switches that show what is stored and flip it when tapped, and its rows
/// and buttons laid out inside it.
/// </summary>
public sealed class SettingsCardTests
{
    private const string Win = "Fixtures/Levels/Win";

    /// <summary>
    /// These names select the branch in Open and also appear in failure messages. Open treats a
    /// name it does not list as the pause card.
    /// </summary>
    private static readonly string[] Places = ["main menu", "overlay", "pause"];

    public static TheoryData<string> Cards => [.. Places];

    /// <summary>
    /// Returns the harness still running, because the card lives in it, so the caller has to
    /// dispose it.
    /// </summary>
    private static (GamePlayHarness h, SceneObject card) Open(string where, Action<Preferences>? stored = null)
    {
        var h = new GamePlayHarness([Win], stored, firstScene: where == "main menu" ? "MainMenu" : "GamePlay");
        h.Frames(2);
        string card;
        switch (where)
        {
            case "main menu":
                h.Click(h.Object("Canvas/Main/Settings/Button"));
                card = "Canvas/Settings/Card";
                break;
            case "overlay":
                h.Click(h.Ui.canvas_mainMenu!.transform.Find("Gear/Button")!.sceneObject);
                card = "Menu Overlay/Settings Card/Card";
                break;
            // The pause button belongs to play, so a level is started first and given 0.6 s before
            // the button is clicked.
            default:
                h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
                h.Seconds(0.6f);
                h.Click(h.Ui.pauseBtn!);
                card = "Panels/Settings/Card";
                break;
        }
        // The card pops in on real time.
        h.Seconds(0.5f);
        // The path is split at its first slash: "Canvas/Settings/Card" looks up the object
        // "Canvas" and then finds "Settings/Card" beneath it.
        var shown = h.Object(card.Split('/')[0]).transform.Find(card[(card.IndexOf('/') + 1)..])!.sceneObject;
        Assert.True(shown.activeInHierarchy, $"the {where} card did not open");
        return (h, shown);
    }

    private static string Look(SceneObject card)
    {
        Image Part(string path) => card.transform.Find(path)!.GetComponent<Image>()!;
        var ribbon = Part("Ribbon");
        // Equal switches collapse into one entry, so a card whose switches differ among themselves
        // lists several. The track's colour is left out, because it depends on whether the switch
        // is on.
        var switches = card.GetComponentsInChildren<SettingSwitch>()
            .Select(s => $"{s.track!.spriteName} {s.track.rectTransform!.sizeDelta} knob {s.knob!.sizeDelta}").Distinct();
        return $"face {Part("Face").color} {Part("Face").spriteName}; ribbon {ribbon.color} {ribbon.spriteName} {ribbon.rectTransform!.sizeDelta}; "
               + $"title {card.transform.Find("Ribbon/Title")!.GetComponent<Text>()!.fontSize}; switches {string.Join(", ", switches)}";
    }

    [Fact]
    public void TheThreeCardsAreOneCardWithOneLookAndOnlyThePauseCardTitledOtherwise()
    {
        var looks = new List<string>();
        foreach (var where in Places)
        {
            var (h, card) = Open(where);
            using (h)
            {
                looks.Add(Look(card));
                Assert.Equal(where == "pause" ? "PAUSED" : "SETTINGS", card.transform.Find("Ribbon/Title")!.GetComponent<Text>()!.text);
                // Every on/off control is a switch; none is a check box.
                var toggles = card.GetComponentsInChildren<Toggle>();
                Assert.NotEmpty(toggles);
                // A check box would draw its tick through the toggle's graphic, so that must be
                // null and a SettingSwitch must sit on the same object.
                Assert.All(toggles, t => Assert.True(t.graphic is null && t.GetComponent<SettingSwitch>() is not null, $"{t.sceneObject.name} on the {where} card is not a switch"));
            }
        }
        // All three descriptions must be the same string. A difference in any colour, sprite, size
        // or font size it lists leaves more than one.
        Assert.Single(looks.Distinct());
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void EverySwitchShowsItsStoredSettingAndATapFlipsIt(string where)
    {
        // Every switch has to start off: for the two volumes that is 0, but for Vibrate and
        // Notification it is 1.
        var (h, card) = Open(where, p => (p.Music, p.Effects, p.Vibrate, p.Notification) = (0f, 0f, 1, 1));
        using (h)
        {
            var switches = card.GetComponentsInChildren<SettingSwitch>();
            // Makes sure that the vibration switch, whose stored value is inverted, is among those
            // the loop goes through.
            Assert.Contains(switches, s => s.setting == SwitchSetting.Vibration);
            foreach (var s in switches)
            {
                AssertShows(s, on: false, where);
                h.Click(s.sceneObject);
                // Gives the knob time to arrive, because AssertShows compares its position exactly
                // and not within a margin.
                h.Seconds(0.3f);
                Assert.True(s.IsOn, $"tapping {s.sceneObject.name} on the {where} card did not switch it on");
                AssertShows(s, on: true, where);
                h.Click(s.sceneObject);
                h.Seconds(0.3f);
                Assert.False(s.IsOn, $"tapping {s.sceneObject.name} on the {where} card again did not switch it off");
                AssertShows(s, on: false, where);
            }
        }
    }

    /// <summary>
    /// Checks what is drawn, apart from IsOn: the track's colour and the knob's resting place must
    /// both match the expected state.
    /// </summary>
    private static void AssertShows(SettingSwitch s, bool on, string where)
    {
        var what = $"{s.sceneObject.name} on the {where} card";
        Assert.True((on ? SwitchColors.TrackOn : SwitchColors.TrackOff) == s.track!.color, $"{what} is coloured {(on ? "off" : "on")}");
        Assert.True((on ? SettingSwitch.KnobOn : SettingSwitch.KnobOff) == s.knob!.anchoredPosition, $"{what}'s knob stands at {s.knob.anchoredPosition}");
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void EveryRowAndButtonSitsInsideTheCardClearOfTheOthersAndTheCardOnScreen(string where)
    {
        var (h, card) = Open(where);
        using (h)
        {
            // The face is the area that rows and buttons must stay within. The ribbon and the
            // shadow may reach beyond it, so they are held against the screen instead.
            var face = GamePlayHarness.WindowRect(card.transform.Find("Face")!.GetComponent<RectTransform>()!);
            var screen = new Rect(0, 0, 540, 960);
            var faults = new List<string>();
            foreach (var edge in new[] { "Ribbon", "Shadow" }.Select(p => card.transform.Find(p)!.GetComponent<RectTransform>()!))
                if (!Inside(GamePlayHarness.WindowRect(edge), screen)) faults.Add($"the {edge.sceneObject.name} is off the screen");
            // Takes the card's active direct children apart from its backing pieces and the Close
            // object. A row counts as one rectangle, so overlaps among the things inside it are
            // not looked for.
            var parts = card.transform.Children.Select(c => c.sceneObject)
                .Where(o => o.activeSelf && o.name is not ("Shadow" or "Face" or "Ribbon" or "Close"))
                .Select(o => (o.name, rect: GamePlayHarness.WindowRect(o.GetComponent<RectTransform>()!))).ToList();
            Assert.True(parts.Count >= 4, "the card has lost its rows");
            faults.AddRange(parts.Where(p => !Inside(p.rect, face)).Select(p => $"{p.name} sticks out of the card"));
            // Starting j at i + 1 compares each pair once and never a part with itself: four parts
            // make six comparisons.
            for (var i = 0; i < parts.Count; i++)
                for (var j = i + 1; j < parts.Count; j++)
                    if (parts[i].rect.Overlaps(parts[j].rect)) faults.Add($"{parts[i].name} lies over {parts[j].name}");
            // The rows keep clear of the ribbon across the card's top edge.
            var ribbon = GamePlayHarness.WindowRect(card.transform.Find("Ribbon")!.GetComponent<RectTransform>()!);
            faults.AddRange(parts.Where(p => p.rect.Overlaps(ribbon)).Select(p => $"{p.name} lies under the ribbon"));
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
    }

    /// <summary>
    /// Half a pixel of overhang is accepted on each side, so an edge at 540.4 still counts as on a
    /// screen 540 wide.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
