using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;

namespace LooLogic.Bench;

/// <summary>
/// <c>frame-shots DIR [family]</c>: pictures of the splash, the main menu and the busiest level of each family (autoplay
/// running), each in a fresh 540×960 window after a fixed number of 1/60 s frames with the default seed, so two builds
/// can be compared pixel by pixel (e.g. <c>compare -metric AE</c>). Needs a display (xvfb-run where there is none).
/// </summary>
internal static class FrameShots
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("usage: frame-shots DIR [family]");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        var only = args.Length > 1 ? args[1] : null;
        Log.ConsoleEnabled = false;
        if (only is null)
        {
            Shoot(Path.Combine(folder, "splash.png"), null, engine => engine.Scenes.LoadNow("Splash"), 45);
            Shoot(Path.Combine(folder, "mainmenu.png"), null, engine => engine.Scenes.LoadNow("MainMenu"), 150);
        }
        foreach (var level in PlayFrameBenchmark.BusiestLevels().Where(l => only is null || l.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            Shoot(Path.Combine(folder, level.Split('/')[1] + ".png"), level, engine =>
            {
                var loaded = engine.Scenes.LoadNow("GamePlay");
                AutoplayDriver.Attach();
                return loaded;
            }, 300);
        }
        return 0;
    }

    private static void Shoot(string path, string? level, Func<Engine, bool> enter, int frames)
    {
        using var content = new ContentCopy(level is null ? [] : [level]);
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false, RestorePlacement = false });
        using var engine = new Engine(new EngineOptions { ContentRoot = content.Root, DataDirectory = content.Data }, backend) { TargetFrameRate = 0 };
        engine.Settings = GameSettings.Load(Path.Combine(content.Root, "settings.json"));
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        if (!enter(engine)) throw new InvalidOperationException($"the scene for {Path.GetFileName(path)} did not load");
        for (var i = 0; i < frames; i++) engine.Frame(Dt);
        Console.WriteLine(backend.SaveScreenshot(path) ? $"frame-shots: {path}" : $"frame-shots: {path} could not be saved");
    }
}
