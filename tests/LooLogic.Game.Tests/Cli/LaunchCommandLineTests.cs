/*
 * Checks how LaunchCommandLine turns arguments into LaunchOptions, and what it returns when it
 * cannot. Parsing has three outcomes: options with no error, an error with no options, or neither
 * when help is asked for. Table-driven tests cover the first two, splitting each line into
 * arguments at its spaces, and the last test calls Program.Main to see the outcomes become exit
 * codes.
 */
using LooLogic;

namespace LooLogic.Game.Tests.Cli;

public class LaunchCommandLineTests
{
    private static LaunchOptions Good(string line)
    {
        var parsed = new LaunchCommandLine().Parse(Split(line));
        Assert.Null(parsed.Error);
        return Assert.IsType<LaunchOptions>(parsed.Options);
    }

    /// <summary>
    /// Empty pieces are dropped, so "" means no arguments at all; a value containing a space cannot
    /// be written in these tables.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Each row gives a line, a reader for the option and the expected value. The casts matter:
    /// values are compared as objects, so a tuple must have the same nullable types as Duration.
    /// Headless alone is limited to 600 frames, headless autoplay to a number of seconds, and a
    /// windowed run has no limit. A setting splits at its first equals sign, so b.c keeps x=y, and
    /// a repeated key takes the last value.
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, object?>, object?> GoodLines => new()
    {
        { "", o => o.Headless, false },
        { "", o => o.Duration, (null as int?, null as double?) },
        { "--headless", o => o.Duration, (600 as int?, null as double?) },
        { "--headless --frames 12", o => o.Duration, (12 as int?, null as double?) },
        { "--headless --autoplay", o => o.Duration, (null as int?, LaunchOptions.HeadlessAutoplaySeconds as double?) },
        { "--autoplay", o => o.Duration, (null as int?, null as double?) },
        { "--seconds 2.5", o => o.Duration, (null as int?, 2.5 as double?) },
        { "--data-dir /tmp/save", o => o.DataDirectory, "/tmp/save" },
        { "", o => o.DataDirectory.EndsWith("LooLogic"), true },
        { "--scene MainMenu", o => o.Scene, "MainMenu" },
        { "--level 31", o => o.Level, 31 },
        { "--screenshot /tmp/shot.png", o => o.Screenshot, "/tmp/shot.png" },
        { "--input taps.jsonl", o => o.InputFile, "taps.jsonl" },
        { "--window 720x1280", o => (o.WindowWidth, o.WindowHeight, o.WindowGiven), (720, 1280, true) },
        { "", o => (o.WindowGiven, o.Fullscreen), (false, false) },
        { "--fullscreen", o => o.Fullscreen, true },
        { "--window 64X8192", o => (o.WindowWidth, o.WindowHeight), (64, 8192) },
        { "", o => (o.WindowWidth, o.WindowHeight), (540, 960) },
        { "--seed -7", o => o.Seed, -7 },
        { "", o => o.Seed, null },
        { "--log /tmp/run.log", o => o.LogFile, "/tmp/run.log" },
        { "--autoplay --physics-debug", o => (o.Autoplay, o.PhysicsDebug), (true, true) },
        { "--set a=1 --set b.c=x=y --set a=2", o => string.Join(";", o.Settings.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")), "a=2;b.c=x=y" },
        { "--offline", o => o.SettingOverrides["network.reachable"], "false" },
        { "--set network.reachable=true --offline", o => o.SettingOverrides["network.reachable"], "false" },
        { "--set geolocationHost=http://127.0.0.1:8080", o => o.SettingOverrides["geolocationHost"], "http://127.0.0.1:8080" },
        { "--screenshot-set /tmp/shots", o => o.ScreenshotSet, "/tmp/shots" },
        { "--tour lose --screenshot /tmp/shots/level03", o => (o.Tour, o.Screenshot), ("lose", "/tmp/shots/level03") },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void AGoodLineSetsItsOption(string line, Func<LaunchOptions, object?> read, object? expected) =>
        Assert.Equal(expected, read(Good(line)));

    /// <summary>
    /// Window sides of 64 and 8192 are accepted in the table above, while 32 and 9000 are refused
    /// here. Frames, seconds and levels must be above zero, and options that contradict each other
    /// are refused as a pair.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--level 0", "--level")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--frames 10 --seconds 2", "cannot be used together")]
    [InlineData("--scene MainMenu --level 4", "cannot be used together")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--window 32x960", "--window")]
    [InlineData("--window 540x9000", "--window")]
    [InlineData("--window axb", "--window")]
    [InlineData("--window 540x960x2", "--window")]
    [InlineData("--set nokey", "--set")]
    [InlineData("--set =value", "--set")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--fulscreen", "--fulscreen")]
    [InlineData("stray", "stray")]
    [InlineData("--tour level", "--tour needs --screenshot")]
    [InlineData("--tour dance --screenshot x", "--tour wants one of")]
    public void ABadLineGivesOneClearError(string line, string mentions)
    {
        var parsed = new LaunchCommandLine().Parse(Split(line));
        Assert.Null(parsed.Options);
        Assert.NotNull(parsed.Error);
        Assert.Contains(mentions, parsed.Error);
        // The message must fit on one line, whatever was wrong.
        Assert.DoesNotContain('\n', parsed.Error);
    }

    [Fact]
    public void HelpIsNeitherOptionsNorAnError()
    {
        // A caller must therefore not take missing options to mean that there is an error to
        // print.
        var parsed = new LaunchCommandLine().Parse(["--help"]);
        Assert.Null(parsed.Options);
        Assert.Null(parsed.Error);
    }

    /// <summary>
    /// These lines are settled by parsing alone, so Main returns without starting a game: 2 for a
    /// usage error, 0 for help.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "0" }, 2)]
    [InlineData(new[] { "--window", "big" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void TheProgramReturnsUsageErrorsAsTwo(string[] args, int exitCode) =>
        Assert.Equal(exitCode, Program.Main(args));
}
