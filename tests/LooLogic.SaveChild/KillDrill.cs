using System.Diagnostics;
using System.Globalization;
using System.Text;
using LooLogic.Platform;

namespace LooLogic.SaveChild;

/// <summary>
/// Runs the child against one folder again and again, killing it with SIGKILL at random moments (during start-up,
/// recovery and backup as well as between and inside writes), then reopens the store and checks that every
/// acknowledged write is there. What the store holds carries over from round to round.
/// </summary>
public sealed class KillDrill
{
    private readonly string directory;
    private readonly Random random;
    private readonly Dictionary<string, DrillWrite> acknowledged = new(StringComparer.Ordinal);

    /// <param name="directory">An empty or missing folder the drill owns.</param>
    /// <param name="seed">Seeds the kill moments and the children's writes.</param>
    public KillDrill(string directory, int seed)
    {
        Directory.CreateDirectory(directory);
        if (Directory.EnumerateFileSystemEntries(directory).Any())
            throw new ArgumentException($"the kill drill needs an empty folder, and {directory} is not", nameof(directory));
        this.directory = directory;
        random = new Random(seed);
    }

    /// <summary>The child's assembly, started as <c>dotnet LooLogic.SaveChild.dll DIR SEED</c>.</summary>
    public static string ChildPath => typeof(KillDrill).Assembly.Location;

    /// <summary>One child started, killed and checked.</summary>
    public KillRound RunRound()
    {
        var problems = new List<string>();
        var lines = RunChild(problems);
        var (count, pending) = ReadLines(lines, problems);
        var (lost, inFlightKept) = Verify(pending, problems);
        return new KillRound(count, lost, pending is not null, inFlightKept, problems);
    }

    /// <summary>
    /// Starts the child with <paramref name="arguments"/> and kills it with SIGKILL on the first printed line that
    /// <paramref name="killOn"/> accepts (or after a minute); the lines it printed.
    /// </summary>
    public static List<string> RunUntil(IEnumerable<string> arguments, Func<string, bool> killOn)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false, StandardOutputEncoding = Encoding.UTF8 };
        start.ArgumentList.Add(ChildPath);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var child = new Process { StartInfo = start };
        var lines = new List<string>();
        child.Start();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            lines.Add(line);
            if (!killOn(line)) continue;
            child.Kill();
            break;
        }
        child.WaitForExit();
        return lines;
    }

    private List<string> RunChild(List<string> problems)
    {
        // A quarter of the kills fall at a random time from launch (often inside opening the store), the rest after a random number of printed lines.
        var killAfterLines = random.Next(4) == 0 ? -1 : random.Next(1, 600);
        var killAfterMs = killAfterLines < 0 ? random.Next(0, 400) : 60_000;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(ChildPath);
        start.ArgumentList.Add(directory);
        start.ArgumentList.Add(random.Next().ToString(CultureInfo.InvariantCulture));

        using var child = new Process { StartInfo = start };
        var lines = new List<string>();
        var errors = new StringBuilder();
        var killed = 0;
        void Kill()
        {
            if (Interlocked.Exchange(ref killed, 1) != 0) return;
            try { child.Kill(); }
            catch (InvalidOperationException) { }
        }
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            int count;
            lock (lines)
            {
                lines.Add(e.Data);
                count = lines.Count;
            }
            if (count == killAfterLines) Kill();
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var exitedAlone = child.WaitForExit(killAfterMs);
        if (exitedAlone && killed == 0) problems.Add($"the child exited by itself with code {child.ExitCode}");
        if (!exitedAlone && killAfterLines > 0 && killed == 0) problems.Add($"the child printed fewer than {killAfterLines} lines in {killAfterMs} ms");
        Kill();
        child.WaitForExit();
        if (errors.Length > 0) problems.Add("the child wrote errors: " + errors.ToString().Trim());
        return lines;
    }

    private (int count, DrillWrite? pending) ReadLines(List<string> lines, List<string> problems)
    {
        var count = 0;
        DrillWrite? pending = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var write = space < 0 ? null : DrillWrite.Parse(line[(space + 1)..]);
            if (write is null)
            {
                // Only the very last line may be cut short by the kill.
                if (i < lines.Count - 1 || verb is not ("try" or "ack" or "fail")) problems.Add("unexpected output from the child: " + line);
                continue;
            }
            switch (verb)
            {
                case "try" when pending is null:
                    pending = write;
                    break;
                case "ack" when write == pending:
                    acknowledged[write.Key] = write;
                    pending = null;
                    count++;
                    break;
                case "fail":
                    problems.Add("a write failed: " + write);
                    break;
                default:
                    problems.Add("out of order: " + line);
                    break;
            }
        }
        return (count, pending);
    }

    private (int lost, bool inFlightKept) Verify(DrillWrite? pending, List<string> problems)
    {
        IReadOnlyDictionary<string, object> stored;
        using (var log = Log.Capture())
        {
            using (var store = new KeyValueStore(directory)) stored = store.Snapshot();
            problems.AddRange(log.Lines.Select(l => $"reopening logged: {l.Message}"));
        }
        foreach (var aside in Directory.GetFiles(directory, "*.corrupt-*")) problems.Add("a file was moved aside: " + Path.GetFileName(aside));

        var lost = 0;
        var inFlightKept = false;
        foreach (var key in acknowledged.Keys.Concat(stored.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            var value = stored.GetValueOrDefault(key);
            var last = acknowledged.GetValueOrDefault(key);
            if (last?.LeftBehind(value) ?? value is null) continue;
            if (pending is not null && pending.Key == key && pending.LeftBehind(value))
            {
                inFlightKept = true;
                continue;
            }
            lost++;
            problems.Add($"{key}: acknowledged {last?.ToString() ?? "nothing"}, found {Describe(value)}");
        }
        if (inFlightKept) acknowledged[pending!.Key] = pending;
        return (lost, inFlightKept);
    }

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        float f => "float " + f.ToString("R", CultureInfo.InvariantCulture),
        _ => $"{value.GetType().Name} {value}",
    };

    private static string DotnetHost()
    {
        // Under a test host the current process is the dotnet host; a built executable (the bench) finds it otherwise.
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        foreach (var variable in new[] { "DOTNET_HOST_PATH", "DOTNET_ROOT" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            var host = variable == "DOTNET_ROOT" ? Path.Combine(value, "dotnet") : value;
            if (File.Exists(host)) return host;
        }
        return "dotnet";
    }
}
