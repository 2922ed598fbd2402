using System.Diagnostics;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>shots DIR</c>: screenshots of the splash, the main menu and two levels in a window whose every frame counts as
/// 1/60 s whatever it took, with a fixed seed, so two builds can be compared pixel for pixel (a start-up or frame change
/// must leave them the same). Each shot is a fresh process with a fresh data folder. Needs a display (xvfb-run).
/// </summary>
internal static class Shots
{
    private static readonly (string name, string[] arguments)[] Moments =
    [
        ("splash", ["--frames", "1"]),
        ("splash-bar", ["--frames", "90"]),
        ("menu", ["--scene", "MainMenu", "--frames", "240"]),
        ("level1", ["--level", "1", "--frames", "240"]),
        ("level5", ["--level", "5", "--frames", "240"]),
    ];

    public static int Run(string[] args)
    {
        if (args is ["--one", var file, .. var rest]) return One(file, rest);
        if (args is not [var folder]) return Usage();
        Directory.CreateDirectory(folder);
        foreach (var (name, arguments) in Moments)
        {
            var info = new ProcessStartInfo(ChildRuns.Self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])["shots", "--one", Path.Combine(folder, name + ".png"), .. arguments]) info.ArgumentList.Add(a);
            using var child = Process.Start(info)!;
            _ = child.StandardError.ReadToEndAsync();
            _ = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            Console.WriteLine($"{name}: exit {child.ExitCode}");
        }
        return 0;
    }

    private static int Usage()
    {
        Console.WriteLine("usage: shots DIR");
        return 2;
    }

    private static int One(string file, string[] arguments)
    {
        var data = ChildRuns.FreshDataFolder();
        try
        {
            var parsed = new LaunchCommandLine().Parse(["--data-dir", data, "--seed", "7", "--screenshot", file, .. arguments]);
            return new GameLauncher(parsed.Options!) { MakeBackend = o => new FixedFrames(BackendFactory.Make(o)) }.Run();
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>The window backend, its frames paced as usual but each reported as 1/60 s.</summary>
    private sealed class FixedFrames(IPlatformBackend window) : IPlatformBackend
    {
        public bool IsHeadless => false;
        public bool CloseRequested => window.CloseRequested;
        public Vector2 WindowSize => window.WindowSize;
        public bool IsFocused => window.IsFocused;
        public bool IsMinimized => window.IsMinimized;
        public IFontMetrics FontMetrics => window.FontMetrics;

        public float NextFrameDelta(int targetFrameRate)
        {
            window.NextFrameDelta(targetFrameRate);
            return 1f / 60f;
        }

        public void PollInput(InputState input, double unscaledTime) => window.PollInput(input, unscaledTime);
        public void Render(Engine engine) => window.Render(engine);
        public bool SaveScreenshot(string path) => window.SaveScreenshot(path);
        public void Dispose() => window.Dispose();
    }
}
