using LooLogic.Game;
using LooLogic.Game.Core;
using LooLogic.Platform.Raylib;
using LooLogic.Platform;

namespace LooLogic;

/// <summary>
/// Boots one run: log file, backend, engine, settings, scenes, scripted input, the first scene, then the
/// frame loop for the asked duration and the closing screenshot. Every failure ends as one log line and an exit code.
/// </summary>
public sealed class GameLauncher(LaunchOptions launchOptions)
{
    private LaunchOptions options = launchOptions;

    /// <summary>Folder holding scenes/, Resources/ and settings.json.</summary>
    public string ContentRoot { get; init; } = RepositoryPaths.FindContentRoot();

    /// <summary>Makes the backend; tests swap it.</summary>
    public Func<LaunchOptions, IPlatformBackend> MakeBackend { get; init; } = BackendFactory.Make;

    /// <summary>Makes the scenes loadable: the content scene files and build list, or code scenes in tools and tests.</summary>
    public Action<Engine> RegisterScenes { get; init; } = RegisterContent;

    /// <summary>Runs the game and returns the process exit code.</summary>
    public int Run()
    {
        var logOpened = false;
        try
        {
            logOpened = OpenLog();
            if (options.ContactSheet is not null) return new ContactSheet(options, ContentRoot).Run();
            return options.ScreenshotSet is not null ? new Tour.ScreenshotSet(options, ContentRoot).Run() : RunGame();
        }
        catch (LaunchFailure f)
        {
            Log.Error(f.Message);
            return f.ExitCode;
        }
        catch (Exception e)
        {
            Log.Exception(e, "LooLogic stopped");
            return ExitCodes.Fatal;
        }
        finally
        {
            if (logOpened) Log.CloseFile();
        }
    }

    private int RunGame()
    {
        CheckFiles();
        options = WithRecordingHeader(options);
        // A tour plays levels: without a level or a scene it starts at the first one rather than the splash.
        if (options.Tour is not null && options.Level is null && options.Scene is null) options = options with { Level = 1 };
        if (options.Autoplay && Autoplay.Solvers.Count == 0)
        {
            Log.Info("autoplay: no level solver is registered yet");
            return ExitCodes.Ok;
        }
        PrepareDataDirectory();
        using var folderLock = DataFolderLock.TryTake(options.DataDirectory, out var lockProblem)
            ?? throw new LaunchFailure(ExitCodes.Fatal, lockProblem + "; close it or start with another --data-dir");
        // While the window opens: the save store opens on a worker, the content's component classes are loaded and
        // the tags and layers named in code are read on others, and the menus' pictures are drawn on more.
        using var storeOpening = StoreOpening.Start(options.DataDirectory);
        _ = Task.Run(ComponentTypes.Prepare);
        _ = Task.Run(GameNames.Prepare);
        if (!options.Headless) _ = Game.Art.ArtWarmUp.Start();
        // Headless nothing is drawn: generated art is painted only if something reads its pixels.
        GeneratedTextures.PaintOnFirstUse = options.Headless;
        // Settings before the window: multisampling and the driver's threading are chosen when the window opens.
        var settings = GameSettings.Load(Path.Combine(ContentRoot, "settings.json"), options.SettingOverrides);
        foreach (var (key, value) in options.SettingOverrides)
            if (settings.OverrideProblem(key, value) is { } problem) throw new LaunchFailure(ExitCodes.Usage, problem);
        using var engine = new Engine(EngineOptionsFor(), MakeBackend(options with
        {
            MsaaSamples = MsaaSamples(settings),
            ThreadedGl = settings.GetBool("render.glthread", true),
        }));
        engine.Settings = settings;
        engine.AdoptStore(storeOpening);
        // The sound device goes with the game's own window; a stand-in window (a test's) plays silently.
        if (engine.Backend is RaylibBackend) RaylibAudioDevice.Attach(engine);
        PhysicsDebug.Enabled = options.PhysicsDebug;
        GameStartup.Prepare(engine);
        RegisterScenes(engine);
        if (options.InputFile is { } input) engine.Input.Script = ScriptedInput.Load(input);
        if (options.RecordFile is { } record) StartRecording(engine, record);

        var first = FirstScene(engine);
        if (!engine.Scenes.LoadNow(first)) throw new LaunchFailure(ExitCodes.Fatal, $"the first scene '{first}' could not be loaded");
        var autoplay = options.Autoplay ? Game.Core.AutoplayDriver.Attach() : null;
        var tour = options.Tour is { } kind ? AttachTour(kind, options.Screenshot!) : null;
        if (engine.Backend is RaylibBackend window) GiveTheWindowItsIcon(window);

        var (frames, seconds) = options.Duration;
        engine.Run(frames, seconds);

        if (options.Tour is null && options.Screenshot is { } shot && !engine.Backend.SaveScreenshot(shot))
            throw new LaunchFailure(ExitCodes.Fatal, $"the screenshot '{shot}' could not be saved");
        if (tour is { Ended: false })
        {
            Log.Error($"tour: the run ended (its time ran out?) before the {options.Tour} tour took its last picture");
            return ExitCodes.TourUnfinished;
        }
        // A level-round lost (and replayed) or left without a solver is a failure, whatever came after it.
        return autoplay is { AllWon: false } ? ExitCodes.AutoplayLost : ExitCodes.Ok;
    }

    /// <summary>The screenshot tour, outliving scene loads; it ends the run when its last picture is taken.</summary>
    private static Tour.TourBehaviour AttachTour(string kind, string prefix)
    {
        var obj = SceneObject.Create("Screenshot Tour");
        SceneObject.DontDestroyOnLoad(obj);
        Tour.TourBehaviour tour;
        if (kind == "panels") tour = obj.AddComponent<Tour.PanelTour>();
        else
        {
            var level = obj.AddComponent<Tour.LevelTour>();
            level.lose = kind == "lose";
            level.startOnly = kind == "start";
            tour = level;
        }
        tour.prefix = prefix;
        return tour;
    }

    // The window multisamples 4× or not at all; render.msaa 0 or 1 turns it off (it about doubles software-GL cost).
    private static int MsaaSamples(GameSettings settings)
    {
        var samples = settings.GetInt("render.msaa", 4);
        if (samples is 0 or 1 or 4) return samples;
        Log.Warn($"render.msaa {samples}: the window multisamples 4× or not at all (0); using 4");
        return 4;
    }

    /// <summary>The content's scenes and settings, then the check that every tag and layer named in code is defined there.</summary>
    private static void RegisterContent(Engine engine)
    {
        ContentScenes.Register(engine);
        GameNames.Check(engine);
    }

    // A recording names the seed and the start level it was made with; replaying it takes them unless told otherwise.
    private static LaunchOptions WithRecordingHeader(LaunchOptions options)
    {
        if (options.InputFile is not { } input || !File.Exists(input)) return options;
        string? first;
        try { first = File.ReadLines(input).FirstOrDefault(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return options; }
        if (first is null || !PointerRecorder.TryReadHeader(first, out var seed, out var level)) return options;
        return options with
        {
            Seed = options.Seed ?? seed,
            Level = options.Level ?? (options.Scene is null ? level : null),
        };
    }

    private void StartRecording(Engine engine, string path)
    {
        try { engine.GetSystem<PointerRecorder>().Start(path, engine.Options.Seed, options.Level); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchFailure(ExitCodes.Fatal, $"the recording '{path}' could not be written: {e.Message}");
        }
    }

    /// <summary>The mascot of the title screen, drawn by the menus' art, becomes the window's icon.</summary>
    private static void GiveTheWindowItsIcon(RaylibBackend window)
    {
        Game.Menus.MenuArt.Register();
        if (SpriteLibrary.Get(Game.Menus.MenuArt.Logo) is { texture: { } picture }) window.SetIcon(picture);
    }

    private bool OpenLog()
    {
        if (options.LogFile is not { } path) return false;
        try { Log.OpenFile(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchFailure(ExitCodes.Fatal, $"the log file '{path}' could not be opened: {e.Message}");
        }
        return true;
    }

    private void CheckFiles()
    {
        if (options.Screenshot is not null && options.Headless)
            throw new LaunchFailure(ExitCodes.Fatal, "--screenshot needs a window; drop --headless (under xvfb-run when there is no display)");
        if (options.InputFile is { } input && !File.Exists(input))
            throw new LaunchFailure(ExitCodes.Usage, $"--input: the file '{input}' does not exist");
    }

    private void PrepareDataDirectory()
    {
        try { Directory.CreateDirectory(options.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchFailure(ExitCodes.Fatal, $"the data folder '{options.DataDirectory}' could not be made: {e.Message}");
        }
    }

    private EngineOptions EngineOptionsFor() => new()
    {
        Headless = options.Headless,
        StandInsOnGameTime = options.Headless,
        Seed = options.Seed ?? (options.Headless ? new EngineOptions().Seed : Environment.TickCount),
        DataDirectory = options.DataDirectory,
        ContentRoot = ContentRoot,
    };

    private string FirstScene(Engine engine)
    {
        var catalog = engine.Scenes.Catalog;
        if (options.Level is { } level)
        {
            if (LevelEntry.LargestShownLevel(engine) is { } largest && level > largest)
                throw new LaunchFailure(ExitCodes.Usage, $"--level {level} is past the last level of the last round; the largest is {largest}");
            return LevelEntry.Prepare(engine, level, out var error) ?? throw new LaunchFailure(ExitCodes.Fatal, error);
        }
        if (options.Scene is { } name)
        {
            if (catalog.Contains(name)) return name;
            throw new LaunchFailure(ExitCodes.Fatal, $"there is no scene '{name}' (known: {string.Join(", ", catalog.Names.Order())})");
        }
        return catalog.NameAt(0) ?? throw new LaunchFailure(ExitCodes.Fatal, "there is no scene at build index 0: the build list is empty");
    }
}
