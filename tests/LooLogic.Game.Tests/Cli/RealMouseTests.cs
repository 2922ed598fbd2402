using System.Diagnostics;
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
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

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
        var xdotool = VirtualDisplay.FindOnPath("xdotool")!;
        var dir = Directory.CreateTempSubdirectory("loologic-mouse-").FullName;
        var log = Path.Combine(dir, "log.txt");
        var analytics = Path.Combine(dir, "data", "analytics.jsonl");
        var info = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "LooLogic.dll")}\" --level 1 --window 540x960 --seconds 150 --data-dir \"{Path.Combine(dir, "data")}\" --log \"{log}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var window = WaitFor(() => Xdo(xdotool, display.Name!, "search --name ^LooLogic$").Split('\n')[0].Trim(), "the game's window");
            // The overlay is up once the ads stand-in has loaded its banner, a few frames into the scene.
            WaitFor(() => File.Exists(log) && ReadShared(log).Contains("Banner loaded", StringComparison.Ordinal) ? "yes" : "", "the gameplay overlay");
            Assert.Contains($"Window 540×960 open at scale {scale} ({540 * scale}×{960 * scale} pixels)", ReadShared(log), StringComparison.Ordinal);
            Assert.Contains($"Geometry: {540 * scale}x{960 * scale}", Xdo(xdotool, display.Name!, $"getwindowgeometry {window}"), StringComparison.Ordinal);
            // A busy machine may take a while to give control; the play click and the stroke are tried again until
            // the level is won. The stroke never wins before play is pressed, and only the quick click can press it.
            var won = false;
            for (var attempt = 0; attempt < 8 && !won; attempt++)
            {
                Thread.Sleep(1500);
                // The overlay's play button, left in its bottom row.
                Xdo(xdotool, display.Name!, $"mousemove --window {window} {185 * scale} {900 * scale} click 1");
                Thread.Sleep(2500);
                var drag = $"mousemove --window {window} {270 * scale} {830 * scale} mousedown 1";
                for (var y = 820; y >= 570; y -= 10) drag += $" sleep 0.03 mousemove --window {window} {270 * scale} {y * scale}";
                Xdo(xdotool, display.Name!, drag + " sleep 0.1 mouseup 1");
                var deadline = DateTime.UtcNow.AddSeconds(5);
                while (!(won = File.Exists(analytics) && ReadShared(analytics).Contains("Level 1 Completed", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
                    Thread.Sleep(200);
            }
            Assert.True(won, "level 1 was not won (analytics: " + (File.Exists(analytics) ? ReadShared(analytics) : "none") + ")");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit(10_000);
            if (File.Exists(log)) output.WriteLine(ReadShared(log));
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string WaitFor(Func<string> probe, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var got = probe();
            if (got.Length > 0) return got;
            Thread.Sleep(200);
        }
        throw new TimeoutException($"waited {Patience.TotalSeconds} s for {what}");
    }

    private static string Xdo(string xdotool, string display, string args)
    {
        var info = new ProcessStartInfo(xdotool, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var said = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return said.Result;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

}
