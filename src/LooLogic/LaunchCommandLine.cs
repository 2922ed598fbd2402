/*
 * Turns the program's arguments into a LaunchOptions record, or into an error text when a check
 * fails. The constructor registers the options on Root and attaches their checks; Parse then runs
 * Root over the arguments and copies the values out. The checks run inside Root.Parse, so Parse
 * converts nothing until the error list is empty. The same option objects serve as keys for both
 * steps: a new option needs a field, an entry in Root and a line in Parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using LooLogic.Platform;
using LooLogic.Platform.Raylib;

namespace LooLogic;

/// <summary>The game's command line: its options, their checks, and the reading into <see cref="LaunchOptions"/>.</summary>
public sealed class LaunchCommandLine
{
    /// <summary>
    /// These option objects are also the lookup keys for the results, which is why they are kept as
    /// fields. None sets a default value, so a missing result means the option was not on the
    /// command line.
    /// </summary>
    private readonly Option<bool> headless = new("--headless") { Description = "No window and no audio device; fixed 1/60 s frames, as fast as the machine runs" };
    private readonly Option<string> dataDir = new("--data-dir") { Description = "Folder of the save store and other player files", HelpName = "DIR" };
    private readonly Option<string> scene = new("--scene") { Description = "Start in this scene instead of the splash scene", HelpName = "NAME" };
    private readonly Option<int> level = new("--level") { Description = "Start at this shown level number in GamePlay", HelpName = "N" };
    private readonly Option<int> frames = new("--frames") { Description = "Stop after this many frames", HelpName = "N" };
    private readonly Option<double> seconds = new("--seconds") { Description = "Stop after this many seconds of game time (real time in a window; headless, 60 frames a second)", HelpName = "S" };
    private readonly Option<string> screenshot = new("--screenshot") { Description = "After the last frame, save the window as PNG (needs a window)", HelpName = "FILE" };
    private readonly Option<string> input = new("--input") { Description = "Scripted pointer events, one JSON object a line", HelpName = "FILE" };
    private readonly Option<string> record = new("--record") { Description = "Write the run's pointer events to this file in the --input format (seed and start level on its first line)", HelpName = "FILE" };
    /// <summary>
    /// Kept as text: the validator checks it and Parse converts it, both through TryParseWindow, so
    /// the two agree on what is valid.
    /// </summary>
    private readonly Option<string> window = new("--window") { Description = $"Window size in pixels (default {LaunchOptions.DefaultWindowWidth}x{LaunchOptions.DefaultWindowHeight})", HelpName = "WxH" };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the game's random numbers", HelpName = "N" };
    private readonly Option<string> log = new("--log") { Description = "Also write the log to this file", HelpName = "FILE" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Play the whole game as a player would" };
    private readonly Option<bool> offline = new("--offline") { Description = "The network-reachability check reports no network" };
    /// <summary>
    /// The array type collects repeated uses: --set a=1 --set b=2 gives two entries.
    /// </summary>
    private readonly Option<string[]> set = new("--set") { Description = "Override one entry of content/settings.json (repeatable)", HelpName = "KEY=VALUE" };
    private readonly Option<bool> physicsDebug = new("--physics-debug") { Description = "Draw colliders and contacts over the game" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in borderless fullscreen (F11 or Alt+Enter toggles it)" };
    private readonly Option<string> contactSheet = new("--contact-sheet") { Description = "Write a picture of every level of the list, in order, captioned, and exit", HelpName = "FILE" };
    private readonly Option<int> contactRound = new("--contact-round") { Description = "The round the contact sheet shows (0..3, default 0)", HelpName = "N" };
    private readonly Option<string> screenshotSet = new("--screenshot-set") { Description = "Write pictures of every level and of the screens around them into this folder, and exit", HelpName = "DIR" };
    private readonly Option<string> tour = new("--tour") { Description = "Take one screenshot tour (level, lose or panels) or one contact-sheet tile (start), pictures named after --screenshot; used by --screenshot-set and --contact-sheet", HelpName = "KIND" };

    public LaunchCommandLine()
    {
        // An option missing from this list would be reported as an unrecognized argument.
        Root = new RootCommand("LooLogic: a one-finger puzzle game in and around bathrooms.")
        {
            headless, dataDir, scene, level, frames, seconds, screenshot, input, record, window, seed, log, autoplay, offline, set, physicsDebug, fullscreen,
            contactSheet, contactRound, screenshotSet, tour,
        };
        // The level and frame count get the stricter parser; the seed does not, so 0 and negative
        // seeds are accepted.
        AtLeastOne(level);
        AtLeastOne(frames);
        seconds.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // The invariant culture makes the point the decimal separator on every machine: 1.5
            // and 1e3 pass, while 1,5 does not. "Infinity" gets through TryParse and is stopped by
            // the finite check.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0) return s;
            r.AddError($"--seconds wants a positive number of seconds, not '{text}'");
            // Only satisfies the return type: the error just added makes Parse give back no
            // options.
            return 0;
        };
        window.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (!TryParseWindow(text, out _, out _)) r.AddError($"--window wants WIDTHxHEIGHT in pixels, for example 540x960, not '{text}'");
        });
        contactRound.Validators.Add(r =>
        {
            // Rounds 0 and 3 are both accepted. Without the option the value is 0, the default
            // round.
            if (r.GetValueOrDefault<int>() is < 0 or > 3) r.AddError($"--contact-round wants a round from 0 to 3, not {r.GetValueOrDefault<int>()}");
        });
        tour.Validators.Add(r =>
        {
            var kind = r.GetValueOrDefault<string>();
            // Takes the list from the screenshot set, so a kind added there is accepted here too.
            // The comparison is case-sensitive: "level" passes, "Level" does not.
            if (!Tour.ScreenshotSet.Kinds.Contains(kind)) r.AddError($"--tour wants one of {string.Join(", ", Tour.ScreenshotSet.Kinds)}, not '{kind}'");
        });
        set.Validators.Add(r =>
        {
            // Checks each pair and reports each bad one, which lets Parse ignore the result of the
            // same call later.
            foreach (var pair in r.GetValueOrDefault<string[]>() ?? [])
                if (!GameSettings.TryParseOverride(pair, out _, out _)) r.AddError($"--set wants KEY=VALUE, not '{pair}'");
        });
        // These rules compare two options, so they sit on the command, where the results of both
        // can be looked up.
        Root.Validators.Add(r =>
        {
            Exclusive(r, frames, seconds);
            Exclusive(r, scene, level);
            if (r.GetResult(tour) is not null && r.GetResult(screenshot) is null) r.AddError("--tour needs --screenshot, the start of its pictures' names");
        });
    }

    /// <summary>The command with every option, for help and parsing.</summary>
    public RootCommand Root { get; }

    /// <summary>Reads a command line. Help and version requests come back without options or error.</summary>
    public LaunchParse Parse(IReadOnlyList<string> args)
    {
        var result = Root.Parse(args);
        // Must come before the reads below, which count on checked values. Only the first error is
        // passed on as text; the full result goes along with it.
        if (result.Errors.Count > 0) return new LaunchParse(null, result.Errors[0].Message, result);
        // Root has no action of its own, so one here comes from the built-in help or version
        // option.
        if (result.Action is not null) return new LaunchParse(null, null, result);
        // The return value can be ignored: a bad size has already ended in an error, and a missing
        // one gives 540 by 960.
        TryParseWindow(result.GetValue(window), out var width, out var height);
        var overrides = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in result.GetValue(set) ?? [])
        {
            GameSettings.TryParseOverride(pair, out var key, out var value);
            // Assigning by key lets the last pair win: a=1 followed by a=2 leaves a as 2, where
            // Add would throw. Keys differing only in case stay separate.
            overrides[key] = value;
        }
        // MsaaSamples and ThreadedGl have no option and keep the record's own defaults.
        var options = new LaunchOptions
        {
            Headless = result.GetValue(headless),
            DataDirectory = result.GetValue(dataDir) ?? LaunchOptions.DefaultDataDirectory(),
            Scene = result.GetValue(scene),
            Level = Given(result, level),
            Frames = Given(result, frames),
            Seconds = result.GetResult(seconds) is null ? null : result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            InputFile = result.GetValue(input),
            RecordFile = result.GetValue(record),
            WindowWidth = width,
            WindowHeight = height,
            WindowGiven = result.GetResult(window) is not null,
            Fullscreen = result.GetValue(fullscreen),
            ContactSheet = result.GetValue(contactSheet),
            ContactRound = result.GetValue(contactRound),
            ScreenshotSet = result.GetValue(screenshotSet),
            Tour = result.GetValue(tour),
            Seed = Given(result, seed),
            LogFile = result.GetValue(log),
            Autoplay = result.GetValue(autoplay),
            Offline = result.GetValue(offline),
            Settings = overrides,
            PhysicsDebug = result.GetValue(physicsDebug),
        };
        return new LaunchParse(options, null, result);
    }

    /// <summary>Reads "540x960" (each side 64..8192 pixels); null means the default size. False for anything else.</summary>
    public static bool TryParseWindow(string? text, out int width, out int height)
    {
        (width, height) = (LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight);
        // The default size is assigned first because a null text skips the call that would
        // otherwise fill the out values.
        return text is null || RaylibWindowOptions.TryParseSize(text, out width, out height);
    }

    /// <summary>
    /// Separates "not given" from a real 0, since GetValue alone returns 0 for both: --seed 0 gives
    /// 0, no --seed gives null.
    /// </summary>
    private static int? Given(ParseResult result, Option<int> option) =>
        result.GetResult(option) is null ? null : result.GetValue(option);

    private static void AtLeastOne(Option<int> option) => option.CustomParser = r =>
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // NumberStyles.None allows digits only, so "-1", "+5" and " 5" fail, as does 2147483648,
        // which overflows an int. "0" parses but fails the lower bound.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1) return n;
        r.AddError($"{option.Name} wants a whole number of at least 1, not '{text}'");
        return 0;
    };

    /// <summary>
    /// Looks at presence, not values, so any two values of the pair clash.
    /// </summary>
    private static void Exclusive(CommandResult r, Option a, Option b)
    {
        if (r.GetResult(a) is not null && r.GetResult(b) is not null) r.AddError($"{a.Name} and {b.Name} cannot be used together");
    }
}
