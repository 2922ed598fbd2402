using System.Diagnostics;
using System.Globalization;
using LooLogic.Game.Menus;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// A player's first press on play, run in this process under the game's launcher: the main menu is shown for
/// <see cref="MenuSeconds"/> (its gameplay preload has had the time a player takes to look at it), then play is pressed
/// at the start of a frame. Times the way in: the switch at the end of the menu's last frame (the scene built) plus
/// GamePlay's first frame (the level loaded and drawn), which no designed wait hides; and, for scale, the press to
/// GamePlay's first drawn frame, the menu's fade to black included. Prints one line,
/// "entry WAY-IN SWITCH FIRST PRESS-TO-DRAWN" in seconds, for <see cref="StartupBenchmark"/> to read.
/// </summary>
internal static class GameplayEntryRun
{
    public const string Line = "entry ";
    private const double MenuSeconds = 3;

    public static int Run()
    {
        var data = ChildRuns.FreshDataFolder();
        try
        {
            var parsed = new LaunchCommandLine().Parse(["--data-dir", data, "--seed", "1", "--scene", "MainMenu", "--frames", "3000"]);
            PressTimer? timer = null;
            var exit = new GameLauncher(parsed.Options!) { MakeBackend = o => timer = new PressTimer(BackendFactory.Make(o)) }.Run();
            if (exit != 0 || timer?.Result is not { } r) return exit != 0 ? exit : 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Line}{r.switching + r.first:F3} {r.switching:F3} {r.first:F3} {r.pressToDrawn:F3}"));
            return 0;
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>The window backend, pressing play once the menu has been up a while and timing the way into GamePlay.</summary>
    private sealed class PressTimer(IPlatformBackend window) : IPlatformBackend
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double menuSince = double.NaN, pressedAt = double.NaN, lastMenuDrawnAt, waitFrom, waitUntil;

        public (double switching, double first, double pressToDrawn)? Result { get; private set; }

        public bool IsHeadless => false;
        public bool CloseRequested => window.CloseRequested || Result is not null;
        public Vector2 WindowSize => window.WindowSize;
        public bool IsFocused => window.IsFocused;
        public bool IsMinimized => window.IsMinimized;
        public IFontMetrics FontMetrics => window.FontMetrics;

        public float NextFrameDelta(int targetFrameRate)
        {
            // The pacing wait between two frames is neither the switch (made at the end of the frame before) nor the next frame.
            waitFrom = clock.Elapsed.TotalSeconds;
            var delta = window.NextFrameDelta(targetFrameRate);
            waitUntil = clock.Elapsed.TotalSeconds;
            return delta;
        }

        public void PollInput(InputState input, double unscaledTime)
        {
            window.PollInput(input, unscaledTime);
            if (!double.IsNaN(pressedAt) || double.IsNaN(menuSince) || clock.Elapsed.TotalSeconds - menuSince < MenuSeconds) return;
            // Pressed as the play button's click would: at the start of a frame, before anything else runs in it.
            if (SceneObject.FindObjectOfType<MainMenuUI>() is not { } menu) throw new InvalidOperationException("the main menu has no MainMenuUI");
            pressedAt = clock.Elapsed.TotalSeconds;
            menu.PlayButtonClick();
        }

        public void Render(Engine drawn)
        {
            window.Render(drawn);
            var now = clock.Elapsed.TotalSeconds;
            var scene = drawn.Scenes.ActiveScene.name;
            if (scene == "MainMenu" && double.IsNaN(menuSince)) menuSince = now;
            if (scene == "MainMenu") lastMenuDrawnAt = now;
            else if (scene == "GamePlay" && !double.IsNaN(pressedAt) && Result is null)
                Result = (waitFrom - lastMenuDrawnAt, now - waitUntil, now - pressedAt);
        }

        public bool SaveScreenshot(string path) => window.SaveScreenshot(path);
        public void Dispose() => window.Dispose();
    }
}
