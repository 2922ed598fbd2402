using LooLogic.Game.Tests.Window;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Cli;

/// <summary>
/// The game in its own process and window on a private X server, driven by X mouse events as a player's mouse
/// would: a quick click (press and release closer together than a frame) on play, then a held drag from the
/// boy to the stall on level 1; on an ordinary screen and on one set to twice the scale (the X resource Xft.dpi,
/// which the window system reads as the monitor's scale), where the window and its framebuffer have twice the pixels
/// and the mouse moves in them. Skipped, with the reason, without Xvfb or xdotool.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class RealMouseTests(ITestOutputHelper output)
{
    [WindowFact(Private = true, Tool = "xdotool")]
    public void AQuickClickOnPlayAndADragToTheStallWinLevelOne() => WinLevelOne(scale: 1);

    [WindowFact(Private = true, Tool = "xdotool")]
    public void OnAScreenAtTwiceTheScaleTheClickAndTheDragStillLandWhereTheyWereDrawn() => WinLevelOne(scale: 2);

    /// <summary>Level 1 won by the mouse in a 540×960 window of a screen at <paramref name="scale"/>, the mouse moving in its pixels.</summary>
    private void WinLevelOne(int scale)
    {
        // The resource outlives the connection that sets it only on a server that does not reset when its last client goes.
        using var display = VirtualDisplay.StartPrivate(scale == 1 ? "" : "-noreset -screen 0 2560x2048x24");
        Assert.True(display.Unavailable is null, $"no private X server: {display.Unavailable}");
        if (scale != 1) display.SetResource($"Xft.dpi:\t{96 * scale}");
        using var game = DrivenGame.Start(display, "--level 1 --window 540x960 --seconds 150", output);
        var window = game.Window;
        // The overlay is up once the ads stand-in has loaded its banner, a few frames into the scene.
        game.WaitForLog("Banner loaded");
        Assert.Contains($"Window 540×960 open at scale {scale} ({540 * scale}×{960 * scale} pixels)", game.Log, StringComparison.Ordinal);
        Assert.Contains($"Geometry: {540 * scale}x{960 * scale}", game.Xdo($"getwindowgeometry {window}"), StringComparison.Ordinal);
        // A busy machine may take a while to give control; the play click and the stroke are tried again until
        // the level is won. The stroke never wins before play is pressed, and only the quick click can press it.
        var won = false;
        for (var attempt = 0; attempt < 8 && !won; attempt++)
        {
            Thread.Sleep(1500);
            // The overlay's play button, left in its bottom row.
            game.Xdo($"mousemove --window {window} {185 * scale} {900 * scale} click 1");
            // The stroke starts once the level has handed over control, as a player's would, and a little after, so
            // the drawing view has been drawn in its place.
            if (!InPlayWithin(game, TimeSpan.FromSeconds(6))) continue;
            Thread.Sleep(500);
            // From the boy straight up on to the stall's door, resting there a moment before the finger lifts.
            var drag = $"mousemove --window {window} {270 * scale} {780 * scale} mousedown 1";
            for (var y = 770; y >= 520; y -= 10) drag += $" sleep 0.03 mousemove --window {window} {270 * scale} {y * scale}";
            game.Xdo(drag + " sleep 0.3 mouseup 1");
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (!(won = game.Analytics.Contains("Level 1 Completed", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
                Thread.Sleep(200);
        }
        Assert.True(won, "level 1 was not won (analytics: " + game.Analytics + ")");
    }

    private static bool InPlayWithin(DrivenGame game, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!game.Log.Contains("Level 1 in play", StringComparison.Ordinal))
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(100);
        }
        return true;
    }
}
