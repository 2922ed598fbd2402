using System.Text.Json;

namespace LooLogic.Platform.Tests.Services;

using Engine = LooLogic.Platform.Engine;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-analytics-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void EachEventIsOneJsonLineWithItsTime()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = dir });
        var analytics = new JsonLinesAnalytics(engine);
        // A second of slack on both sides allows for rounding in the written time.
        var before = DateTime.UtcNow.AddSeconds(-1);
        analytics.LogEvent("Chapter 0 Level 7 Completed");
        // The newline must be written escaped; a raw one would split the event and make three
        // lines in the file.
        analytics.LogEvent("quote \" and\nnewline");

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("Chapter 0 Level 7 Completed", first.GetProperty("event").GetString());
        Assert.InRange(first.GetProperty("time").GetDateTime().ToUniversalTime(), before, DateTime.UtcNow.AddSeconds(1));
        Assert.Equal("quote \" and\nnewline", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void AnUnwritableFileIsOneErrorLineAndNoThrow()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = dir });
        var analytics = new JsonLinesAnalytics(engine);
        // A folder at the file's path makes each write fail, whatever rights the test runs with.
        Directory.CreateDirectory(analytics.FilePath);
        using var log = Log.Capture();
        // Three failed writes must still give one error line, so a bad disk does not flood the
        // log.
        for (var i = 0; i < 3; i++) analytics.LogEvent("Chapter 0 Level 1 Start");
        Assert.Single(log.Errors);
        Assert.Contains("analytics.jsonl", log.Errors.First());
    }

    [Theory]
    [InlineData("Available", DependencyStatus.Available)]
    [InlineData("UnavailableMissing", DependencyStatus.UnavailableMissing)]
    [InlineData("nonsense", DependencyStatus.Available)]
    public async Task TheDependencyCheckAnswersTheSettingOffTheCallingThread(string setting, DependencyStatus expected)
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = dir });
        engine.Settings.Set("analytics.dependencyStatus", setting);
        var done = new TaskCompletionSource<(DependencyStatus status, bool inline)>();
        var caller = Environment.CurrentManagedThreadId;
        var returned = false;
        // Counts as inline only if the callback runs on the calling thread before
        // CheckDependencies has returned. The thread id alone is not enough, as the await below
        // can free this thread to run the callback later.
        new JsonLinesAnalytics(engine).CheckDependencies(s =>
            done.SetResult((s, Environment.CurrentManagedThreadId == caller && !Volatile.Read(ref returned))));
        Volatile.Write(ref returned, true);
        // The time limit turns an answer that never comes into a failure instead of a hang.
        var (status, inline) = await done.Task.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(expected, status);
        Assert.False(inline);
    }

    [Fact]
    public void OnGameTimeTheDependencyCheckAnswersOnTheMainThreadAtTheNextFrame()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = dir, StandInsOnGameTime = true });
        var answers = new List<(DependencyStatus status, int thread)>();
        new JsonLinesAnalytics(engine).CheckDependencies(s => answers.Add((s, Environment.CurrentManagedThreadId)));
        // Even with nothing to wait for, the answer is held until a frame runs.
        Assert.Empty(answers);
        engine.Frame(1 / 60f);
        Assert.Equal([(DependencyStatus.Available, Environment.CurrentManagedThreadId)], answers);
    }
}
