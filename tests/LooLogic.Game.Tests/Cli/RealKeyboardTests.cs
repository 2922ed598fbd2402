using LooLogic.Game.Tests.Window;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Cli;

/// <summary>
/// The game in its own window on a private X server, driven by X key events with no pause between a key's press
/// and its release, so each tap is shorter than a frame: F11 and Alt+Enter switch fullscreen, Enter presses play
/// and Escape pauses the level and backs out of the pause again. Skipped, with the reason, without Xvfb or xdotool.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class RealKeyboardTests(ITestOutputHelper output)
{
    [WindowFact(Private = true, Tool = "xdotool")]
    public void KeyTapsShorterThanAFrameSwitchFullscreenPlayAndPause()
    {
        using var display = VirtualDisplay.StartPrivate();
        using var game = DrivenGame.Start(display, "--level 1 --window 540x960 --seconds 150", output);
        game.WaitForLog("Banner loaded");
        // No window manager: the keyboard goes to the window under the pointer.
        game.Xdo($"mousemove --window {game.Window} 270 480");

        Tap(game, "F11");
        WaitForGeometry(game, "1280x1024");
        Tap(game, "alt+Return");
        WaitForGeometry(game, "540x960");

        Tap(game, "Return");
        game.WaitForLog("Level 1 in play");
        Tap(game, "Escape");
        game.WaitForLog("Level paused: settings open");
        Tap(game, "Escape");
        game.WaitForLog("Settings closed: level goes on");
    }

    private static void Tap(DrivenGame game, string keys) => game.Xdo($"key --delay 0 {keys}");

    private static void WaitForGeometry(DrivenGame game, string size) =>
        DrivenGame.WaitFor(() => game.Xdo($"getwindowgeometry {game.Window}").Contains($"Geometry: {size}", StringComparison.Ordinal) ? "yes" : "",
            $"the window at {size}");
}
