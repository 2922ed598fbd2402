namespace LooLogic.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>What happened, for whoever reads the log.</summary>
    Info,
    /// <summary>Something odd the game recovered from.</summary>
    Warn,
    /// <summary>A fault a person must fix; written to standard error.</summary>
    Error,
}

/// <summary>One logged line.</summary>
public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The engine's log: console, an optional file (<c>--log FILE</c>) and per-thread captures for tests.
/// Game diagnostics are written exactly as the game's texts give them.
/// </summary>
public static class Log
{
    private static readonly Lock FileLock = new();
    private static StreamWriter? file;
    private static string? filePath;
    [ThreadStatic] private static List<LogCapture>? captures;
    [ThreadStatic] private static List<LogLine>? held;

    /// <summary>When false, nothing is written to the console (benchmarks, quiet tests).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Logs an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Logs a warning: something odd the game recovered from.</summary>
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    /// <summary>Logs an error: a fault a person must fix (bad content, a broken script).</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by game code, with the place it was caught.</summary>
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Logs <paramref name="message"/> at <paramref name="level"/> to the console, the log file and this thread's captures.</summary>
    public static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        if (held is not null)
        {
            held.Add(line);
            return;
        }
        if (captures is { Count: > 0 } list)
            foreach (var c in list) c.Add(line);
        if (ConsoleEnabled)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            // A console that went away (a closed pipe) must not stop the game.
            try { writer.WriteLine(Format(line)); }
            catch (IOException) { ConsoleEnabled = false; }
        }
        lock (FileLock)
        {
            if (file is null) return;
            try
            {
                file.WriteLine($"{DateTime.UtcNow:O} {Format(line)}");
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log never stops the game: the file is given up, once, and said so where it can still be seen.
                var path = filePath;
                DropFile();
                try { Console.Error.WriteLine($"[error] the log file '{path}' could not be written ({e.Message}); no more lines go there"); }
                catch (IOException) { }
            }
        }
    }

    /// <summary>Also writes every line to <paramref name="path"/> (appending) until <see cref="CloseFile"/>.</summary>
    public static void OpenFile(string path)
    {
        lock (FileLock)
        {
            DropFile();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file = new StreamWriter(path, append: true);
            filePath = path;
        }
    }

    /// <summary>Stops writing to the log file opened by <see cref="OpenFile"/>.</summary>
    public static void CloseFile()
    {
        lock (FileLock) DropFile();
    }

    private static void DropFile()
    {
        var closing = file;
        file = null;
        filePath = null;
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Collects the lines logged on this thread until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        (captures ??= []).Add(capture);
        return capture;
    }

    internal static void Release(LogCapture capture) => captures?.Remove(capture);

    /// <summary>
    /// Runs <paramref name="work"/> with the lines it logs on this thread held back rather than written, and gives them
    /// in <paramref name="lines"/>: work done on a worker for the main thread, which writes them with <see cref="WriteAll"/>
    /// so they reach its captures and keep their place in its log. Kept even when <paramref name="work"/> throws.
    /// </summary>
    public static T Holding<T>(Func<T> work, List<LogLine> lines)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(lines);
        var outer = held;
        held = lines;
        try { return work(); }
        finally { held = outer; }
    }

    /// <summary>Writes lines held back by <see cref="Holding"/>, in order, as though they were logged here and now.</summary>
    public static void WriteAll(IEnumerable<LogLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var line in lines) Write(line.Level, line.Message);
    }

    private static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warn => "[warn] " + line.Message,
        LogLevel.Error => "[error] " + line.Message,
        _ => line.Message,
    };
}

/// <summary>Lines logged on one thread while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> lines = [];

    /// <summary>Every line captured so far, in order.</summary>
    public IReadOnlyList<LogLine> Lines => lines;
    /// <summary>The messages of the captured errors.</summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    /// <summary>The messages of the captured warnings.</summary>
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warn).Select(l => l.Message);
    /// <summary>True when any captured line contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    internal void Add(LogLine line) => lines.Add(line);

    /// <summary>Stops capturing.</summary>
    public void Dispose() => Log.Release(this);
}
