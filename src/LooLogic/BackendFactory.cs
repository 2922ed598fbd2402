/*
 * Chooses the backend by the headless flag and turns an InvalidOperationException from opening the
 * window into a LaunchFailure, which GameLauncher logs and returns as an exit code.
 */
using LooLogic.Platform;
using LooLogic.Platform.Raylib;

namespace LooLogic;

/// <summary>Makes the backend a run asks for: headless, or the desktop window.</summary>
internal static class BackendFactory
{
    public static IPlatformBackend Make(LaunchOptions options)
    {
        if (options.Headless) return new HeadlessBackend();
        try
        {
            // Msaa is only on or off here: 0 or 1 samples give false, 4 gives true. A given window
            // or fullscreen overrides restoring the placement.
            return new RaylibBackend(new RaylibWindowOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                PhysicsDebug = options.PhysicsDebug,
                Fullscreen = options.Fullscreen,
                Msaa = options.MsaaSamples > 1,
                ThreadedGl = options.ThreadedGl,
                PlacementFile = options.WindowPlacementFile,
                RestorePlacement = !options.WindowGiven && !options.Fullscreen,
            });
        }
        catch (InvalidOperationException e)
        {
            // Other exception types pass through without this hint.
            throw new LaunchFailure(ExitCodes.Fatal, $"{e.Message} — use --headless or xvfb-run");
        }
    }
}
