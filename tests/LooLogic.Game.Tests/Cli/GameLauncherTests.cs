/*
 * Runs GameLauncher in-process and checks its exit code, its logged errors and what the game saw.
 * Most tests go through the Launcher helper, which parses a command line, points data and content
 * at a temporary folder and registers two small code scenes; a Watcher in the scene copies its
 * observations into a Seen object that the test reads after Run returns. Tests of level limits and
 * content scenes build the launcher themselves, because they need real or written scene files.
 */
using LooLogic;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary>
/// The launcher works through process-wide state such as Engine.Current and the log; xUnit does not
/// run tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class GameLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with an empty folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>What the code scenes saw of the run.</summary>
    private sealed class Seen
    {
        public int Updates;
        public GameSettings? Settings;
        public bool PointerDown;
        public string? Scene;
        public bool Headless;
    }

    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Set just after AddComponent returns, so this relies on Start running later than that
        /// call.
        /// </summary>
        public Seen Seen = null!;
        protected override void Start()
        {
            Seen.Settings = Engine.Current.Settings;
            Seen.Scene = SceneManager.GetActiveScene().name;
            Seen.Headless = Application.isHeadless;
        }
        protected override void Update()
        {
            Seen.Updates++;
            // Or-ed in, so a press stays recorded after the pointer is released.
            Seen.PointerDown |= Input.GetMouseButton(0);
        }
    }

    private sealed class Breaker : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("level script fault");
    }

    /// <summary>A run that should end well: any error it logged is the first thing a failure says.</summary>
    private static void RanCleanly(int code, LogCapture log)
    {
        Assert.Empty(log.Errors);
        Assert.Equal(ExitCodes.Ok, code);
    }

    /// <summary>
    /// The line is split at spaces, so no argument may contain one; $DIR stands for the test's
    /// folder. With buildList false the scenes are registered but none is named as the first.
    /// </summary>
    private (GameLauncher launcher, Seen seen) Launcher(string line, bool buildList = true, Func<LaunchOptions, IPlatformBackend>? backend = null)
    {
        var args = line.Replace("$DIR", dir).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var parsed = new LaunchCommandLine().Parse(args);
        Assert.Null(parsed.Error);
        var seen = new Seen();
        // Replaces whatever data folder the parser chose, so a --data-dir in the line would have
        // no effect.
        var options = parsed.Options! with { DataDirectory = Path.Combine(dir, "data") };
        var launcher = new GameLauncher(options)
        {
            ContentRoot = Path.Combine(dir, "content"),
            MakeBackend = backend ?? (o => new HeadlessBackend()),
            RegisterScenes = engine =>
            {
                foreach (var name in new[] { "Splash", "Other" })
                    engine.Scenes.Catalog.Register(name, scene =>
                    {
                        scene.Spawn("watcher").AddComponent<Watcher>().Seen = seen;
                        // The seed doubles as a switch here: 99 adds the component that throws on
                        // each update.
                        if (line.Contains("--seed 99")) scene.Spawn("breaker").AddComponent<Breaker>();
                    });
                if (buildList) engine.Scenes.Catalog.SetBuildList(["Splash", "Other"]);
            },
        };
        return (launcher, seen);
    }

    /// <summary>
    /// Headless with no duration runs 600 frames, and half a second gives 30 because a headless
    /// frame lasts 1/60 s. Without --scene the first entry of the build list is played.
    /// </summary>
    [Theory]
    [InlineData("--headless", 600, "Splash")]
    [InlineData("--headless --frames 5", 5, "Splash")]
    [InlineData("--headless --seconds 0.5", 30, "Splash")]
    [InlineData("--headless --frames 3 --scene Other", 3, "Other")]
    public void AHeadlessRunPlaysTheFirstSceneForItsDuration(string line, int frames, string scene)
    {
        var (launcher, seen) = Launcher(line);
        using var log = Log.Capture();
        RanCleanly(launcher.Run(), log);
        Assert.Equal(frames, seen.Updates);
        Assert.Equal(scene, seen.Scene);
        Assert.True(seen.Headless);
        Assert.True(Directory.Exists(Path.Combine(dir, "data")));
    }

    [Fact]
    public void SettingsComeFromTheContentFileWithOverridesOnTop()
    {
        Directory.CreateDirectory(Path.Combine(dir, "content"));
        File.WriteAllText(Path.Combine(dir, "content", "settings.json"),
            """{ "geolocationHost": "http://geo.invalid", "ads": { "fillRate": 1 }, "network": { "reachable": true } }""");
        var (launcher, seen) = Launcher("--headless --frames 2 --set ads.fillRate=0.25 --offline");
        using var log = Log.Capture();
        RanCleanly(launcher.Run(), log);
        // The first value comes from the file alone, the other two from the command line. The
        // fallbacks passed to the getters, 1 and true, differ from the expected results, so a
        // missing key would fail the test too.
        Assert.Equal("http://geo.invalid", seen.Settings!.GetString("geolocationHost"));
        Assert.Equal(0.25f, seen.Settings.GetFloat("ads.fillRate", 1f));
        Assert.False(seen.Settings.GetBool("network.reachable", true));
    }

    [Fact]
    public void AnInputFileDrivesThePointer()
    {
        var taps = Path.Combine(dir, "taps.jsonl");
        // The press lasts from 0.05 s to 0.2 s, well within the 30 frames, which cover half a
        // second.
        File.WriteAllLines(taps, ["""{"t": 0.05, "type": "down", "x": 0.5, "y": 0.5}""", """{"t": 0.2, "type": "up", "x": 0.5, "y": 0.5}"""]);
        var (launcher, seen) = Launcher($"--headless --frames 30 --input {taps}");
        using var log = Log.Capture();
        RanCleanly(launcher.Run(), log);
        Assert.True(seen.PointerDown);
    }

    [Fact]
    public void AnErrorInGameCodeIsLoggedButTheRunStillEndsCleanly()
    {
        var (launcher, seen) = Launcher("--headless --frames 4 --seed 99");
        using var log = Log.Capture();
        Assert.Equal(ExitCodes.Ok, launcher.Run());
        Assert.Contains(log.Errors, e => e.Contains("level script fault"));
        // The watcher shares the scene with the throwing component and still gets its four
        // updates, so a fault in one behaviour stops neither the others nor the loop.
        Assert.Equal(4, seen.Updates);
    }

    /// <summary>
    /// Columns are the line, whether a build list is set, the exit code and a piece of the error.
    /// Only the missing input file counts as a usage error; the last row fails because its log path
    /// is a folder.
    /// </summary>
    public static TheoryData<string, bool, int, string> Failures => new()
    {
        { "--headless --scene Nowhere", true, ExitCodes.Fatal, "no scene 'Nowhere'" },
        { "--headless", false, ExitCodes.Fatal, "build index 0" },
        { "--headless --level 4", true, ExitCodes.Fatal, "GamePlay is not built yet" },
        { "--headless --screenshot $DIR/shot.png", true, ExitCodes.Fatal, "--screenshot needs a window" },
        { "--headless --input $DIR/missing.jsonl", true, ExitCodes.Usage, "missing.jsonl" },
        { "--headless --log $DIR", true, ExitCodes.Fatal, "log file" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedStartEndsWithOneLineAndItsCode(string line, bool buildList, int exitCode, string mentions)
    {
        var (launcher, seen) = Launcher(line, buildList);
        using var log = Log.Capture();
        Assert.Equal(exitCode, launcher.Run());
        var error = Assert.Single(log.Errors);
        Assert.Contains(mentions.Replace("$DIR", dir), error);
        // No update at all means the launcher gave up before the first frame.
        Assert.Equal(0, seen.Updates);
    }

    /// <summary>
    /// A key must match one in the settings file exactly, case included, and must name a value: ads
    /// is a section, so it is refused. The file below holds a number for ads.fillRate and a boolean
    /// for network.reachable, which the overrides must fit.
    /// </summary>
    public static TheoryData<string, string> BadSettings => new()
    {
        { "--set noSuchKey=1", "no such setting" },
        { "--set geolocationhost=http://x", "did you mean 'geolocationHost'" },
        { "--set ads.fillRate=abc", "takes a number" },
        { "--set network.reachable=maybe", "true or false" },
        { "--set ads=1", "no such setting" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void ASettingOverrideTheFileDoesNotKnowOrCannotHoldIsAUsageError(string set, string mentions)
    {
        Directory.CreateDirectory(Path.Combine(dir, "content"));
        File.WriteAllText(Path.Combine(dir, "content", "settings.json"),
            """{ "geolocationHost": "", "ads": { "fillRate": 1 }, "network": { "reachable": true } }""");
        var (launcher, seen) = Launcher("--headless --frames 2 " + set);
        using var log = Log.Capture();
        Assert.Equal(ExitCodes.Usage, launcher.Run());
        Assert.Contains(mentions, Assert.Single(log.Errors));
        Assert.Equal(0, seen.Updates);
    }

    /// <summary>
    /// The limit is the number of levels times four rounds: two levels give 8, so level 9 is asked
    /// for. A largest of 0 means the limit is worked out from the shipped list. The space ending
    /// the second row keeps its value apart from the --headless appended to it.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("--set levelPaths=Levels/PathDrawing/Level01,Levels/PathDrawing/Level02 ", 8)]
    public void ALevelPastTheLastOfTheLastRoundIsAUsageErrorNamingTheLargest(string set, int largest)
    {
        var levels = largest > 0 ? largest : 4 * ShippedLevelCount();
        var parsed = new LaunchCommandLine().Parse((set + $"--headless --frames 2 --level {levels + 1}").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var launcher = new GameLauncher(parsed.Options! with { DataDirectory = Path.Combine(dir, "data") }) { ContentRoot = Platform.Tests.RepoPaths.Content };
        using var log = Log.Capture();
        Assert.Equal(ExitCodes.Usage, launcher.Run());
        Assert.Contains($"the largest is {levels}", Assert.Single(log.Errors));
    }

    private static int ShippedLevelCount()
    {
        // Takes the levelPaths of the first LevelManager among the scene's top-level objects, so
        // the expected limit follows the content. Objects without components are skipped; First
        // throws if there is no LevelManager.
        var scene = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Platform.Tests.RepoPaths.Content, "scenes", "GamePlay.json")))!;
        return scene["objects"]!.AsArray().SelectMany(o => o!["components"]?.AsArray() ?? [])
            .First(c => c!["type"]!.GetValue<string>() == "LevelManager")!["levelPaths"]!.AsArray().Count;
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenIsGivenUpAndTheRunGoesOn()
    {
        // On Linux /dev/full can be opened but refuses writes as if the disk were full. A log that
        // fails this way is dropped, whereas one that cannot be opened ends the run.
        var (launcher, seen) = Launcher("--headless --frames 4 --log /dev/full");
        using var log = Log.Capture();
        RanCleanly(launcher.Run(), log);
        Assert.Equal(4, seen.Updates);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderStopsWithOneLine()
    {
        var (launcher, seen) = Launcher("--headless --frames 3");
        // The launcher has not run yet, so the folder must be made before its lock can be taken.
        // The using keeps the lock held while the launcher tries for it.
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        using var firstCopy = DataFolderLock.TryTake(Path.Combine(dir, "data"), out _);
        Assert.NotNull(firstCopy);
        using var log = Log.Capture();
        Assert.Equal(ExitCodes.Fatal, launcher.Run());
        Assert.Contains("another copy of the game", Assert.Single(log.Errors));
        Assert.Equal(0, seen.Updates);
    }

    [Fact]
    public void ABackendThatCannotStartIsAFatalErrorWithItsReason()
    {
        // The line leaves out --headless, and the factory throws in place of returning a window.
        var (launcher, _) = Launcher("--frames 2", backend: _ => throw new InvalidOperationException("no display"));
        using var log = Log.Capture();
        Assert.Equal(ExitCodes.Fatal, launcher.Run());
        Assert.Contains(log.Errors, e => e.Contains("no display"));
    }

    [Fact]
    public void AutoplayWithTheRegisteredSolversRunsTheGameAndExitsCleanly()
    {
        // The code scenes hold no level, so nothing can be lost and the run ends with Ok.
        var (launcher, seen) = Launcher("--headless --autoplay");
        using var log = Log.Capture();
        Assert.NotEmpty(Autoplay.Solvers);
        Assert.Equal(ExitCodes.Ok, launcher.Run());
        Assert.False(log.Contains("autoplay: no level solver is registered yet"));
    }

    public sealed class ContentWatcher : Behaviour
    {
        /// <summary>
        /// A running sum of speed, not a count of starts. It is static because the scene loader
        /// creates the component and the test holds no reference to it.
        /// </summary>
        public static int Started;
        public int speed;
        protected override void Start() => Interlocked.Add(ref Started, speed);
    }

    [Fact]
    public void ContentScenesAreRegisteredAndTheFirstOfTheBuildListStarts()
    {
        var scenes = Path.Combine(dir, "content", "scenes");
        Directory.CreateDirectory(scenes);
        File.WriteAllText(Path.Combine(scenes, "build.json"), """["Splash", "Menu"]""");
        File.WriteAllText(Path.Combine(scenes, "Menu.json"), """{ "name": "Menu", "objects": [ { "name": "m" } ] }""");
        File.WriteAllText(Path.Combine(scenes, "Splash.json"),
            """{ "name": "Splash", "objects": [ { "name": "w", "components": [ { "type": "ContentWatcher", "speed": 7 } ] } ] }""");
        var parsed = new LaunchCommandLine().Parse(["--headless", "--frames", "2"]);
        // No backend or scene registration is supplied, so the launcher uses its own defaults and
        // finds the scenes in the content folder.
        var launcher = new GameLauncher(parsed.Options! with { DataDirectory = Path.Combine(dir, "data") }) { ContentRoot = Path.Combine(dir, "content") };

        using var log = Log.Capture();
        var before = ContentWatcher.Started;
        var code = launcher.Run();
        Assert.Empty(log.Errors);
        Assert.Equal(ExitCodes.Ok, code);
        // A rise of exactly 7 shows that Splash ran, its speed was read from the JSON and Start
        // ran once; Menu would add 0.
        Assert.Equal(before + 7, ContentWatcher.Started);
    }

    [Fact]
    public void TheLogFileGetsTheRunsLines()
    {
        // The logs folder does not exist yet, so the launcher has to create it, and the text must
        // be on disk by the time Run returns.
        var path = Path.Combine(dir, "logs", "run.log");
        var (launcher, _) = Launcher($"--headless --frames 2 --scene Nowhere --log {path}");
        Assert.Equal(ExitCodes.Fatal, launcher.Run());
        Assert.Contains("no scene 'Nowhere'", File.ReadAllText(path));
    }
}
