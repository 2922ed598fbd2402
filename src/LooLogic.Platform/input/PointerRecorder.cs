using System.Globalization;

namespace LooLogic.Platform;

/// <summary>
/// Writes the pointer as the game saw it, frame by frame, in the scripted-input format: a down on each press, a move
/// while held and moving, an up on each release; a first comment line names the run's seed and start level, so the
/// file replays the run with <c>--input</c>.
/// </summary>
public sealed class PointerRecorder : EngineSystem, IDisposable
{
    /// <summary>Opens the first line of a recording; the seed and the start level follow it.</summary>
    public const string HeaderStart = "# LooLogic recording:";

    private StreamWriter? writer;
    private Vector2 last = new(float.NaN);

    /// <summary>Before anything else of the frame can claim the pointer, so the file holds what the player did.</summary>
    public override int Order => -2000;

    /// <summary>Starts writing to <paramref name="path"/>; an IOException or UnauthorizedAccessException says it cannot.</summary>
    public void Start(string path, int seed, int? level)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{HeaderStart} seed {seed}{(level is { } l ? $" level {l}" : "")}"));
    }

    /// <summary>The seed and start level named by a recording's first line, when <paramref name="firstLine"/> is one.</summary>
    public static bool TryReadHeader(string firstLine, out int seed, out int? level)
    {
        (seed, level) = (0, null);
        if (!firstLine.StartsWith(HeaderStart, StringComparison.Ordinal)) return false;
        var words = firstLine[HeaderStart.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i + 1 < words.Length; i += 2)
        {
            if (!int.TryParse(words[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return false;
            if (words[i] == "seed") seed = n;
            else if (words[i] == "level") level = n;
        }
        return true;
    }

    /// <summary>Writes this frame's press, release or move of the finger, in game-area coordinates 0..1.</summary>
    protected internal override void AfterInput()
    {
        if (writer is null) return;
        var input = Engine.Input;
        var area = Screen.GameArea(input.WindowSize);
        var at = new Vector2((input.PointerWindow.X - area.x) / area.width, (input.PointerWindow.Y - area.y) / area.height);
        var type = input.PointerPressed ? "down" : input.PointerReleased ? "up" : input.PointerHeld && at != last ? "move" : null;
        if (type is null) return;
        last = at;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"t\": {input.Time:0.######}, \"type\": \"{type}\", \"x\": {at.X:0.######}, \"y\": {at.Y:0.######}}}"));
    }

    /// <summary>Closes the file when the engine stops.</summary>
    protected internal override void Shutdown() => Dispose();

    /// <summary>Stops recording and closes the file.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
