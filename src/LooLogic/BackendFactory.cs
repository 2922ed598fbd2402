using LooLogic.Platform;

namespace LooLogic;

/// <summary>Makes the backend a run asks for: headless, or the desktop window.</summary>
internal static class BackendFactory
{
    public static IPlatformBackend Make(LaunchOptions options)
    {
        if (options.Headless) return new HeadlessBackend();
        throw new LaunchFailure(ExitCodes.Fatal, "the window backend is not built yet; run with --headless");
    }
}
