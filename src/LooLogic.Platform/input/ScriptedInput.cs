using System.Globalization;
using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Pointer events read from a file, one JSON object a line: {"t": 1.25, "type": "down", "x": 0.5, "y": 0.7},
/// x and y in 0..1 of the game area from its top left, types down, move and up, t in seconds of unscaled time.
/// Malformed lines are logged and skipped.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<Event> events;
    private int taken;
    private bool takenDown;

    private readonly record struct Event(double Time, string Type, Vector2 Position);

    private ScriptedInput(List<Event> events) => this.events = events;

    /// <summary>Events read, malformed lines not counted.</summary>
    public int Count => events.Count;

    /// <summary>Longest line read, in characters; longer ones are skipped as malformed.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>Most characters read from one file; the rest is left unread, with one error.</summary>
    public const long MaxFileLength = 16L << 20;

    /// <summary>Malformed lines warned about one by one before a single summary line takes over.</summary>
    private const int WarningsShown = 10;

    /// <summary>Reads a file; a missing or unreadable file logs one line and gives an empty script.</summary>
    public static ScriptedInput Load(string path)
    {
        try
        {
            using var reader = new StreamReader(path);
            return Parse(Lines(reader, path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Input file '{path}' could not be read: {e.Message}");
            return new ScriptedInput([]);
        }
    }

    /// <summary>Reads events from lines of text (blank lines and # comments skipped), sorted by time; <paramref name="source"/> names them in warnings.</summary>
    public static ScriptedInput Parse(IEnumerable<string> lines, string source = "input")
    {
        var list = new List<Event>();
        var n = 0;
        var bad = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.Length <= MaxLineLength && TryParse(line, out var ev))
            {
                list.Add(ev);
                continue;
            }
            if (++bad <= WarningsShown)
                Log.Warn($"{source}:{n}: skipped input line (want {{\"t\":s,\"type\":\"down|move|up\",\"x\":0..1,\"y\":0..1}}): {Printable(line)}");
        }
        if (bad > WarningsShown) Log.Warn($"{source}: {bad - WarningsShown} more malformed input lines skipped ({bad} in all)");
        list.Sort((a, b) => a.Time.CompareTo(b.Time));
        return new ScriptedInput(list);
    }

    /// <summary>The file's lines, each cut at <see cref="MaxLineLength"/> + 1 characters, up to <see cref="MaxFileLength"/> characters in all.</summary>
    private static IEnumerable<string> Lines(StreamReader reader, string path)
    {
        var line = new System.Text.StringBuilder();
        var buffer = new char[8192];
        long total = 0;
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                var c = buffer[i];
                if (c == '\n')
                {
                    yield return line.ToString();
                    line.Clear();
                }
                else if (line.Length <= MaxLineLength) line.Append(c);
            }
            total += read;
            if (total >= MaxFileLength)
            {
                Log.Error($"Input file '{path}' is larger than {MaxFileLength >> 20} MiB; the rest of it is not read");
                break;
            }
        }
        if (line.Length > 0) yield return line.ToString();
    }

    /// <summary>A short, printable excerpt of a bad line: a binary file must not echo raw bytes to the console.</summary>
    private static string Printable(string line)
    {
        var cut = line.Length > 60 ? line[..60] + "…" : line;
        return string.Concat(cut.Select(c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c));
    }

    /// <summary>The pointer at time <paramref name="t"/>: the last event at or before it decides position and press.</summary>
    public (Vector2 position, bool down) StateAt(double t)
    {
        var position = new Vector2(0.5f, 0.5f);
        var down = false;
        foreach (var e in events)
        {
            if (e.Time > t + 1e-9) break;
            position = e.Position;
            down = e.Type switch { "down" => true, "up" => false, _ => down };
        }
        return (position, down);
    }

    /// <summary>
    /// The pointer after each event up to <paramref name="t"/> not yet passed, in order, so events closer
    /// together than a frame all count.
    /// </summary>
    public IEnumerable<(Vector2 position, bool down)> Advance(double t)
    {
        for (; taken < events.Count && events[taken].Time <= t + 1e-9; taken++)
        {
            var e = events[taken];
            takenDown = e.Type switch { "down" => true, "up" => false, _ => takenDown };
            yield return (e.Position, takenDown);
        }
    }

    private static bool TryParse(string line, out Event ev)
    {
        ev = default;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetDouble(out var time) || !double.IsFinite(time)) return false;
            if (!root.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return false;
            var kind = type.GetString()!.ToLower(CultureInfo.InvariantCulture);
            if (kind is not ("down" or "move" or "up")) return false;
            if (!root.TryGetProperty("x", out var x) || x.ValueKind != JsonValueKind.Number || !x.TryGetSingle(out var fx) || !float.IsFinite(fx)) return false;
            if (!root.TryGetProperty("y", out var y) || y.ValueKind != JsonValueKind.Number || !y.TryGetSingle(out var fy) || !float.IsFinite(fy)) return false;
            ev = new Event(time, kind, new Vector2(Math.Clamp(fx, 0f, 1f), Math.Clamp(fy, 0f, 1f)));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
