/*
 * Plays level 1 headless from a scripted pointer file while recording it, then plays the recording
 * and compares the two runs. Run launches the game into a named data folder and returns its
 * analytics and the stored progress, which are the two things compared. The first run must
 * complete the level, so that equality is not reached by two runs in which nothing happened.
 */
using System.Globalization;
using LooLogic;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary><c>--record FILE</c> writes a run's pointer in the <c>--input</c> format; replaying the file gives the same run.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class RecordReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-record-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Invariant culture keeps the decimal point; under a culture with decimal commas, 0.34 would
    /// become 0,34 and break the JSON.
    /// </summary>
    private static string Event(double t, string type, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"t\": {t}, \"type\": \"{type}\", \"x\": {x}, \"y\": {y}}}");

    private (string[] analytics, (int, int, int, int) stored) Run(string name, params string[] args)
    {
        var data = Path.Combine(dir, name);
        var parsed = new LaunchCommandLine().Parse(["--headless", "--seconds", "14", "--data-dir", data, .. args]);
        Assert.Null(parsed.Error);
        Assert.Equal(ExitCodes.Ok, new GameLauncher(parsed.Options!).Run());
        // Each line is cut to start at its "event" key, so whatever comes before it is left out of
        // the comparison.
        var analytics = File.Exists(Path.Combine(data, "analytics.jsonl"))
            ? File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(l => l[(l.IndexOf("\"event\"", StringComparison.Ordinal))..]).ToArray()
            : [];
        // A new engine is opened on the finished run's data folder before the preferences are
        // asked for, so the values come from its store.
        using var engine = new Platform.Engine(new EngineOptions { DataDirectory = data });
        var prefs = Preferences.Instance;
        return (analytics, (prefs.Level, prefs.CurrentLevel, prefs.Coins, prefs.Round));
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameResultAndStoredState()
    {
        // Play on level 1 (the overlay's bottom row, left), then a stroke from the boy up to the stall, as a player's finger would.
        var script = new List<string> { Event(1.0, "down", 0.34f, 0.94f), Event(1.1, "up", 0.34f, 0.94f), Event(3.0, "down", 0.5f, 0.81f) };
        // Thirty moves, 0.03 s apart, run from t = 3.03 to 3.9 and bring y from 0.801 down to
        // 0.54, where the release at 4.0 follows.
        for (var i = 1; i <= 30; i++) script.Add(Event(3.0 + i * 0.03, "move", 0.5f, 0.81f - i * 0.009f));
        script.Add(Event(4.0, "up", 0.5f, 0.54f));
        var input = Path.Combine(dir, "script.jsonl");
        File.WriteAllLines(input, script);
        var recording = Path.Combine(dir, "recording.jsonl");

        var first = Run("first", "--level", "1", "--seed", "5", "--input", input, "--record", recording);
        var lines = File.ReadAllLines(recording);
        Assert.StartsWith(PointerRecorder.HeaderStart, lines[0]);
        Assert.Contains("seed 5", lines[0]);
        Assert.Contains("level 1", lines[0]);
        // Two presses and two releases match the script: the tap on play and the stroke.
        Assert.Equal(2, lines.Count(l => l.Contains("\"down\"", StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => l.Contains("\"up\"", StringComparison.Ordinal)));
        Assert.Contains(first.analytics, e => e.Contains("Level 1 Completed", StringComparison.Ordinal));

        // The recording alone: the seed and the level come from its first line.
        var replay = Run("replay", "--input", recording);
        Assert.Equal(first.analytics, replay.analytics);
        Assert.Equal(first.stored, replay.stored);
    }
}
