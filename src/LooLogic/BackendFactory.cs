using LooLogic.Platform;

namespace LooLogic;

/// <summary>Makes the backend a run asks for: headless, or the desktop window.</summary>
internal static class BackendFactory
{
    public static IPlatformBackend Make(LaunchOptions options)
    {
        if (options.Headless) return new HeadlessBackend();
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new LaunchFailure(ExitCodes.Fatal, "there is no display to open a window on; run under xvfb-run or with --headless");
        throw new LaunchFailure(ExitCodes.Fatal, "the window backend is not built yet; run with --headless");
    }
}
