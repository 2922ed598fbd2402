/*
 * Draws the state that the rest of HouseAdScreens keeps: the card that is up, or the banner when
 * there is none. DrawOverlay works out the game area and its scale on each call, then hands both
 * to the drawing methods, which place parts in 1080 by 1920 reference units and convert them with
 * W. Buttons take their rectangles from HouseAdLayout, which the tap handling also reads, so what
 * is seen and what responds stay together. Nothing here changes the card; its countdown and flags
 * are only read.
 */
namespace LooLogic.Platform;

public sealed partial class HouseAdScreens : IOverlayDrawable
{
    internal static readonly Color Ink = Color.Hex("#4A3B5C");
    internal static readonly Color Cream = Color.Hex("#FFF8F0");
    internal static readonly Color Green = Color.Hex("#7ED957");
    internal static readonly Color Sky = Color.Hex("#6EC6FF");
    internal static readonly Color Orange = Color.Hex("#FFB347");
    internal static readonly Color Pink = Color.Hex("#FF8FB1");
    internal static readonly Color Purple = Color.Hex("#9B8CFF");
    internal static readonly Color Yellow = Color.Hex("#FFD84D");

    /// <summary>
    /// Must stay below the colours: static fields are initialised in textual order, so above them
    /// each tint would be read before it was set. A card's Pitch indexes this table, so it needs at
    /// least PitchCount entries.
    /// </summary>
    private static readonly (string title, string line, Color tint)[] Pitches =
    [
        ("New bathrooms to decorate!", "Sofas, flowers, shiny sinks and more", Pink),
        ("Coins and gift boxes!", "Every fifth level opens a gift", Orange),
        ("Four bathroom themes", "Unlock a fresh look for your loo", Purple),
        ("Draw the way to the loo!", "Hundreds of tiny toilet puzzles", Sky),
    ];

    /// <summary>Above every canvas.</summary>
    public int SortOrder => 1_000_000;

    /// <summary>Draws the card that is up, else the banner when it is shown, inside the game area.</summary>
    public void DrawOverlay(IGraphics g)
    {
        var (area, s) = HouseAdLayout.Frame(g.WindowSize);
        if (BannerVisible && card is null) DrawBanner(g, area, s);
        if (card is not { } c) return;
        // Keeps the card's shapes inside the game area; the matching PopClip has to run whichever
        // card is drawn.
        g.PushClip(area);
        if (c.Kind == HouseAdKind.Consent) DrawConsent(g, area, s);
        else DrawAd(g, c, area, s);
        g.PopClip();
    }

    /// <summary>
    /// The same mapping that AfterInput undoes for the pointer by subtracting the area's origin and
    /// dividing by s.
    /// </summary>
    private static Rect W(Rect r, Rect area, float s) => HouseAdLayout.ToWindow(r, area, s);

    private static Vector2 W(Vector2 p, Rect area, float s) => HouseAdLayout.ToWindow(p, area, s);

    private static void DrawAd(IGraphics g, HouseAdCard c, Rect area, float s)
    {
        var (title, line, tint) = Pitches[c.Pitch];
        g.FillRect(area, Color.Lerp(tint, Cream, 0.55f));
        // Seven pale dots alternate between y = 80 and y = 1840; with a radius of 70 they stay
        // clear of the card, which spans 190 to 1750.
        for (var i = 0; i < 7; i++)
            g.FillCircle(W(new Vector2(90 + i * 160, 80 + (i % 2) * 1760), area, s), 70 * s, Color.white.WithAlpha(0.35f));
        var card = W(HouseAdLayout.Card, area, s);
        g.DrawSoftShadow(card, 60 * s, 40 * s, Ink.WithAlpha(0.25f));
        g.FillRoundedRect(card, 60 * s, Cream);
        var header = W(new Rect(70, 190, 940, 300), area, s);
        g.FillRoundedRect(header, 60 * s, tint);
        // Squares off the header's lower corners, whose rounding starts at y = 430, so the tint
        // meets the cream in a straight edge.
        g.FillRect(W(new Rect(70, 400, 940, 90), area, s), tint);
        Label(g, "LooLogic", new Vector2(540, 250), 84, Color.white, area, s);
        Label(g, title, new Vector2(540, 380), 58, Color.white, area, s);
        Tag(g, "AD", new Vector2(130, 220), area, s);

        var picture = W(new Rect(150, 540, 780, 720), area, s);
        g.FillRoundedRect(picture, 44 * s, Color.Lerp(tint, Color.white, 0.75f));
        HouseAdArt.Draw(g, c.Pitch, picture, s);
        Label(g, line, new Vector2(540, 1320), 48, Ink, area, s);

        // Matches PressAction: once the reward is earned the button ends the card, before that it
        // only reports a click.
        var earned = c.Kind == HouseAdKind.Rewarded && c.Earned;
        Pill(g, HouseAdLayout.Action, earned ? "COLLECT REWARD" : "PLAY NOW", earned ? Green : Orange, area, s);
        if (c.Kind == HouseAdKind.Rewarded)
            Label(g, earned ? "Reward earned!" : "Watch to the end for your reward", new Vector2(540, 1420), 42, Ink.WithAlpha(0.8f), area, s);
        DrawCorner(g, c, area, s);
        // Comes last so that it dims and covers everything else, including the corner button,
        // which Tap ignores while the question is open.
        if (c.ConfirmingClose) DrawConfirm(g, area, s);
    }

    // Top right: the countdown ring while it runs, then the close button.
    private static void DrawCorner(IGraphics g, HouseAdCard c, Rect area, float s)
    {
        var center = W(HouseAdLayout.CloseCenter, area, s);
        var r = HouseAdLayout.CloseRadius * s;
        g.FillCircle(center + new Vector2(0, 5 * s), r, Ink.WithAlpha(0.25f));
        g.FillCircle(center, r, Color.white);
        // While this holds, a press here does nothing on an interstitial but opens the
        // confirmation on a rewarded card. The area that responds is 1.3 times the drawn radius.
        var counting = !c.CountdownDone;
        if (counting)
        {
            var done = c.Length <= 0f ? 1f : c.Elapsed / c.Length;
            g.FillRing(center, r * 0.72f, r * 0.92f, 0f, 360f, Ink.WithAlpha(0.12f));
            // The green arc grows with elapsed time: 1.5 of 5 seconds gives 0.3 of the circle, or
            // 108 degrees.
            g.FillRing(center, r * 0.72f, r * 0.92f, 0f, 360f * done, Green);
            // Rounded up, so 3.5 seconds left reads 4 and the number never shows 0 while counting.
            var n = ((int)MathF.Ceiling(c.Remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Label wants the top of the line in reference units, so half the text size of 52 is
            // taken off to centre the digit.
            Label(g, n, HouseAdLayout.CloseCenter - new Vector2(0, 26), 52, Ink, area, s);
        }
        else
        {
            var k = 0.32f * r;
            g.DrawLine(center + new Vector2(-k, -k), center + new Vector2(k, k), 12 * s, Ink);
            g.DrawLine(center + new Vector2(k, -k), center + new Vector2(-k, k), 12 * s, Ink);
        }
    }

    private static void DrawConfirm(IGraphics g, Rect area, float s)
    {
        g.FillRect(area, Ink.WithAlpha(0.45f));
        var box = W(HouseAdLayout.Confirm, area, s);
        g.DrawSoftShadow(box, 48 * s, 30 * s, Ink.WithAlpha(0.3f));
        g.FillRoundedRect(box, 48 * s, Cream);
        Label(g, "Close the video?", new Vector2(540, 760), 64, Ink, area, s);
        Label(g, "You will miss your reward.", new Vector2(540, 860), 44, Ink.WithAlpha(0.75f), area, s);
        Pill(g, HouseAdLayout.KeepWatching, "KEEP WATCHING", Green, area, s);
        Pill(g, HouseAdLayout.GiveUp, "Close video", Quiet, area, s);
    }

    private static void DrawConsent(IGraphics g, Rect area, float s)
    {
        g.FillRect(area, Ink.WithAlpha(0.55f));
        // This box is only drawn, while the buttons come from HouseAdLayout; they must stay within
        // its span of 380 to 1620, and Decline now ends at 1560.
        var box = W(new Rect(90, 380, 900, 1240), area, s);
        g.DrawSoftShadow(box, 60 * s, 40 * s, Ink.WithAlpha(0.35f));
        g.FillRoundedRect(box, 60 * s, Cream);
        var shield = W(new Vector2(540, 560), area, s);
        g.FillCircle(shield, 110 * s, Sky);
        g.FillRoundedRect(new Rect(shield.X - 50 * s, shield.Y - 20 * s, 100 * s, 80 * s), 16 * s, Color.white);
        // A half ring, written as 270 to 450 so that the sweep passes through 360 without
        // wrapping.
        g.FillRing(shield - new Vector2(0, 20 * s), 26 * s, 40 * s, 270f, 450f, Color.white);
        g.FillCircle(shield + new Vector2(0, 18 * s), 12 * s, Sky);
        Label(g, "Your privacy matters", new Vector2(540, 720), 68, Ink, area, s);
        string[] lines =
        [
            "LooLogic shows ads to stay free.",
            "May our ad partners use data from",
            "this device to pick ads for you?",
            "You can change this in Settings.",
        ];
        // Lines are 80 units apart, so the fourth starts at 1080; more lines would soon run into
        // the Accept button at 1270.
        for (var i = 0; i < lines.Length; i++) Label(g, lines[i], new Vector2(540, 840 + i * 80), 46, Ink.WithAlpha(0.85f), area, s);
        Pill(g, HouseAdLayout.Accept, "ACCEPT", Green, area, s);
        Pill(g, HouseAdLayout.Decline, "No, thanks", Quiet, area, s);
    }

    private static void DrawBanner(IGraphics g, Rect area, float s)
    {
        var strip = W(HouseAdLayout.Banner, area, s);
        g.DrawSoftShadow(strip, 40 * s, 24 * s, Ink.WithAlpha(0.3f));
        g.FillRoundedRect(strip, 40 * s, Cream);
        g.FillRoundedRect(new Rect(strip.x, strip.y, 190 * s, strip.height), 40 * s, Sky);
        // Centred in the 190 wide blue block. The figure reaches further up than down from its
        // anchor, so 6 units downwards bring it near the middle.
        HouseAdArt.Toilet(g, new Vector2(strip.x + 95 * s, strip.y + strip.height / 2f + 6 * s), 0.5f * s);
        g.DrawText("LooLogic: 4 themes to unlock!", new Vector2(strip.x + 220 * s, strip.y + 28 * s), 46 * s, Ink);
        g.DrawText("Decorate your dream bathroom", new Vector2(strip.x + 220 * s, strip.y + 90 * s), 36 * s, Ink.WithAlpha(0.7f));
        // Tag takes reference units, unlike the strip shapes above, which are already in window
        // pixels. It ends 20 units short of the strip's right edge.
        Tag(g, "AD", new Vector2(HouseAdLayout.Banner.xMax - 110, HouseAdLayout.Banner.y + 18), area, s);
    }

    /// <summary>
    /// Pill compares its colour with this one to choose dark text over white, so low-key buttons
    /// must pass exactly this value.
    /// </summary>
    private static readonly Color Quiet = Color.Hex("#DCD5E8");

    private static void Pill(IGraphics g, Rect r, string text, Color color, Rect area, float s)
    {
        var w = W(r, area, s);
        var radius = w.height / 2f;
        // The darker copy lies 10 units lower and goes first, leaving a lip under the button.
        g.FillRoundedRect(new Rect(w.x, w.y + 10 * s, w.width, w.height), radius, Color.Lerp(color, Ink, 0.3f));
        g.FillRoundedRect(w, radius, color);
        g.FillRoundedRect(new Rect(w.x + 24 * s, w.y + 10 * s, w.width - 48 * s, w.height * 0.35f), radius * 0.5f, Color.white.WithAlpha(0.25f));
        // Text size and position follow the button's height: at 150 the text is 63 units, starting
        // 36 above the middle.
        Label(g, text, new Vector2(r.center.X, r.center.Y - r.height * 0.24f), r.height * 0.42f, color == Quiet ? Ink : Color.white, area, s);
    }

    private static void Tag(IGraphics g, string text, Vector2 at, Rect area, float s)
    {
        var r = W(new Rect(at.X, at.Y, 90, 56), area, s);
        g.FillRoundedRect(r, 16 * s, Yellow);
        // 45 is half the tag's width, and 8 is half of what a 40 unit line leaves of its height of
        // 56.
        Label(g, text, new Vector2(at.X + 45, at.Y + 8), 40, Ink, area, s);
    }

    /// <summary>Text centred on <paramref name="top"/> (reference units, the top of the line).</summary>
    private static void Label(IGraphics g, string text, Vector2 top, float size, Color color, Rect area, float s)
    {
        var px = size * s;
        // Measured at the final pixel size, so the width can be halved directly in window pixels;
        // only x is centred, y stays the top.
        var width = g.Measure(text, px).X;
        var at = W(top, area, s);
        g.DrawText(text, new Vector2(at.X - width / 2f, at.Y), px, color);
    }
}
