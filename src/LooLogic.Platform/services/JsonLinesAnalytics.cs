using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Stand-in analytics: each event is one JSON object a line, <c>{"time": "...", "event": "..."}</c>, appended to
/// <c>analytics.jsonl</c> in the data folder. The dependency check answers the setting <c>analytics.dependencyStatus</c>
/// (default Available). A file that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(Engine engine) : IAnalyticsService
{
    private readonly Lock gate = new();
    private readonly WorkerLine line = new(engine);
    private bool failing;

    /// <summary>Where the event lines go: <c>analytics.jsonl</c> in the data folder.</summary>
    public string FilePath { get; } = Path.Combine(engine.Options.DataDirectory, "analytics.jsonl");

    /// <summary>
    /// Answers <c>analytics.dependencyStatus</c> on a worker thread, or at the next frame for an engine whose stand-ins run
    /// on game time; an unreadable value logs a warning and counts as Available.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var text = engine.Settings.GetString("analytics.dependencyStatus", nameof(DependencyStatus.Available));
        if (!Enum.TryParse<DependencyStatus>(text, out var status))
        {
            Log.Warn($"Setting 'analytics.dependencyStatus' = '{text}' is not a status; using Available");
            status = DependencyStatus.Available;
        }
        line.Post(() => completion(status));
    }

    /// <summary>Appends one line with the UTC time and <paramref name="name"/>; a write that fails is dropped, with one error until writes work again.</summary>
    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var line = Line(DateTime.UtcNow, name);
        lock (gate)
        {
            try
            {
                File.AppendAllText(FilePath, line);
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) Log.Error($"Analytics: '{FilePath}' could not be written ({e.Message}); events are dropped until it can");
                failing = true;
            }
        }
    }

    internal static string Line(DateTime utc, string name)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
