/*
 * Checks how ScriptedInput reads touch scripts of one JSON object a line, through Parse for lines
 * in memory and Load for a path. Bad input must cost only itself: the good line is still played,
 * and the log gets a bounded number of readable messages. Each test starts capturing the log
 * before it parses, since it judges the result by the captured warnings or errors as well as by
 * the event count.
 */
namespace LooLogic.Platform.Tests.Input;

public class ScriptedInputTests
{
    private const string Good = """{"t": 0.5, "type": "down", "x": 0.25, "y": 0.75}""";

    /// <summary>
    /// Covers wrong JSON types for each field, an unknown event type, an array in place of an
    /// object, a number beyond a double's range (1e400) and text that is not JSON.
    /// </summary>
    public static TheoryData<string> BadLines => new()
    {
        """{"t": "1", "type": "down", "x": 0.5, "y": 0.5}""",
        """{"t": true, "type": "down", "x": 0.5, "y": 0.5}""",
        """{"t": null, "type": "down", "x": 0.5, "y": 0.5}""",
        """{"t": 1, "type": "down", "x": "0.5", "y": 0.5}""",
        """{"t": 1, "type": "down", "x": 0.5, "y": null}""",
        """{"t": 1, "type": 7, "x": 0.5, "y": 0.5}""",
        """{"t": 1, "type": "jump", "x": 0.5, "y": 0.5}""",
        """[1, 2, 3]""",
        """{"t": 1e400, "type": "down", "x": 0.5, "y": 0.5}""",
        "not json at all",
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void AMalformedLineIsOneWarningWithItsNumberAndTheRestPlays(string bad)
    {
        using var log = Log.Capture();
        var script = ScriptedInput.Parse([bad, Good], "moves.jsonl");

        Assert.Equal(1, script.Count);
        Assert.Contains("moves.jsonl:1:", Assert.Single(log.Warnings));
        // The good line presses at 0.5 s and nothing follows, so at 1.0 s the finger is still down
        // at that spot.
        Assert.Equal((new Vector2(0.25f, 0.75f), true), script.StateAt(1.0));
    }

    [Fact]
    public void AfterTenWarningsOneSummaryStandsForTheRestAndNoRawBytesAreEchoed()
    {
        using var log = Log.Capture();
        // Each bad line carries control characters, including an escape sequence, so echoing it
        // raw into a warning would be caught below.
        var lines = Enumerable.Range(0, 500).Select(i => "\u0001\u0002garbage\u001b[31m" + i).Append(Good);
        var script = ScriptedInput.Parse(lines, "binary");

        Assert.Equal(1, script.Count);
        var warnings = log.Warnings.ToList();
        // Ten single warnings plus one summary make 11, and the summary accounts for the other 500
        // - 10 = 490 lines.
        Assert.Equal(11, warnings.Count);
        Assert.Contains("490 more malformed input lines", warnings[^1]);
        Assert.DoesNotContain(warnings, w => w.Any(char.IsControl));
    }

    [Fact]
    public void AnEndlessFileIsReadOnlyUpToItsCapWithOneError()
    {
        // This device never ends and holds no line break, so the cap has to work without waiting
        // for a line to finish. The check keeps a missing device from being mistaken for a reading
        // failure.
        Assert.True(File.Exists("/dev/zero"));
        using var log = Log.Capture();
        var script = ScriptedInput.Load("/dev/zero");

        Assert.Equal(0, script.Count);
        Assert.Contains("larger than 16 MiB", Assert.Single(log.Errors));
    }

    [Fact]
    public void AnOverlongLineIsSkippedLikeAnyMalformedOne()
    {
        using var dir = new Save.TempDirectory();
        // The first line runs past 10,000 characters, but the file stays far below the 16 MiB cap,
        // so only that line may be dropped.
        File.WriteAllText(dir.File("long.jsonl"), "{\"t\": 1, \"pad\": \"" + new string('a', 10_000) + "\"}\n" + Good + "\n");
        using var log = Log.Capture();
        var script = ScriptedInput.Load(dir.File("long.jsonl"));

        Assert.Equal(1, script.Count);
        Assert.Single(log.Warnings);
    }
}
