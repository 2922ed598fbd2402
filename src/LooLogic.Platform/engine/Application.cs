namespace LooLogic.Platform;

/// <summary>Game-script access to the application: frame rate, quitting, where player files live.</summary>
public static partial class Application
{
    /// <summary>Frames per second the run loop paces to; 0 runs as fast as it can.</summary>
    public static int targetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }

    /// <summary>True when nothing is drawn or shown (tests, benchmarks, <c>--headless</c>).</summary>
    public static bool isHeadless => Engine.Current.IsHeadless;

    /// <summary>Folder for the player's own files (save store, analytics).</summary>
    public static string persistentDataPath => Engine.Current.Options.DataDirectory;

    /// <summary>Ends the run after this frame.</summary>
    public static void Quit() => Engine.Current.Quit();
}
