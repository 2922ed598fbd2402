namespace LooLogic;

/// <summary>What one run of the game was asked to do, read from the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>Frames a headless run lasts when neither --frames nor --seconds is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// Game time a headless autoplay run may take when neither --frames nor --seconds is given: autoplay ends the run
    /// itself once the whole list is played; this only stops one caught on a level that never ends.
    /// </summary>
    public const double HeadlessAutoplaySeconds = 6 * 60 * 60;

    public bool Headless { get; init; }
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public string? Scene { get; init; }

    /// <summary>Shown level number to start at in the gameplay scene.</summary>
    public int? Level { get; init; }

    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public string? InputFile { get; init; }

    /// <summary>Where to write the run's pointer events, in the --input format.</summary>
    public string? RecordFile { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>True when --window set the size: the remembered window is not restored then.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Where to write the contact sheet of every level (and do nothing else), or null.</summary>
    public string? ContactSheet { get; init; }

    /// <summary>The round the contact sheet shows.</summary>
    public int ContactRound { get; init; }

    /// <summary>Where to write the screenshot set of the whole game (and do nothing else), or null.</summary>
    public string? ScreenshotSet { get; init; }

    /// <summary>The screenshot tour this run takes (level, lose or panels), its pictures named after --screenshot; or null.</summary>
    public string? Tour { get; init; }

    /// <summary>Samples per pixel of the window (4, or 0 or 1 for none), from the setting render.msaa.</summary>
    public int MsaaSamples { get; init; } = 4;

    /// <summary>Whether the GL driver does its work on a thread of its own, from the setting render.glthread.</summary>
    public bool ThreadedGl { get; init; } = true;

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The file in the data folder that remembers the window between runs.</summary>
    public string WindowPlacementFile => Path.Combine(DataDirectory, "window.json");

    /// <summary>Seed of the game's random numbers; null picks a fixed seed headless and a fresh one in a window.</summary>
    public int? Seed { get; init; }

    public string? LogFile { get; init; }
    public bool Autoplay { get; init; }
    public bool Offline { get; init; }
    public bool PhysicsDebug { get; init; }

    /// <summary>The --set KEY=VALUE pairs, later ones winning.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Overrides for content/settings.json: the --set pairs, and --offline as "network.reachable=false".</summary>
    public IReadOnlyDictionary<string, string> SettingOverrides
    {
        get
        {
            var all = new Dictionary<string, string>(Settings, StringComparer.Ordinal);
            if (Offline) all["network.reachable"] = "false";
            return all;
        }
    }

    /// <summary>How long the run lasts: frames, seconds, or neither (until the window closes, or autoplay is done).</summary>
    public (int? frames, double? seconds) Duration =>
        Frames is not null || Seconds is not null || !Headless ? (Frames, Seconds)
        : Autoplay ? (null, HeadlessAutoplaySeconds)
        : (DefaultHeadlessFrames, null);

    /// <summary>The player's data folder: LooLogic under the user's local application data.</summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "LooLogic");
}
