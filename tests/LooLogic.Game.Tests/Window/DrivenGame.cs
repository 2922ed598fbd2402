using System.Diagnostics;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Window;

/// <summary>
/// The game running in its own process and window on a private X server, its data and log in a folder of their own,
/// driven with xdotool as a player's mouse and keyboard would. Disposing stops it and shows its log.
/// </summary>
internal sealed class DrivenGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly VirtualDisplay display;
    private readonly string xdotool;
    private readonly string dir;
    private readonly Process game;
    private readonly ITestOutputHelper output;

    private DrivenGame(VirtualDisplay display, string arguments, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
        xdotool = VirtualDisplay.FindOnPath("xdotool")!;
        dir = Directory.CreateTempSubdirectory("loologic-driven-").FullName;
        LogPath = Path.Combine(dir, "log.txt");
        AnalyticsPath = Path.Combine(dir, "data", "analytics.jsonl");
        var info = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "LooLogic.dll")}\" {arguments} --data-dir \"{Path.Combine(dir, "data")}\" --log \"{LogPath}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display.Name;
        game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>Starts the game with <paramref name="arguments"/> on <paramref name="display"/> and waits for its window.</summary>
    public static DrivenGame Start(VirtualDisplay display, string arguments, ITestOutputHelper output)
    {
        Assert.True(display.Unavailable is null, $"no private X server: {display.Unavailable}");
        var driven = new DrivenGame(display, arguments, output);
        try
        {
            driven.Window = WaitFor(() => driven.Xdo("search --name ^LooLogic$").Split('\n')[0].Trim(), "the game's window");
            return driven;
        }
        catch
        {
            driven.Dispose();
            throw;
        }
    }

    /// <summary>The X id of the game's window.</summary>
    public string Window { get; private set; } = "";

    public string LogPath { get; }

    public string AnalyticsPath { get; }

    /// <summary>The log so far.</summary>
    public string Log => ReadShared(LogPath);

    /// <summary>The analytics events so far; empty before the first.</summary>
    public string Analytics => ReadShared(AnalyticsPath);

    /// <summary>Waits until the log holds <paramref name="line"/>.</summary>
    public void WaitForLog(string line) => WaitFor(() => Log.Contains(line, StringComparison.Ordinal) ? "yes" : "", $"'{line}' in the log");

    /// <summary>Runs xdotool on the game's display; what it printed.</summary>
    public string Xdo(string args)
    {
        var info = new ProcessStartInfo(xdotool, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(info)!;
        var said = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return said.Result;
    }

    /// <summary>Polls <paramref name="probe"/> until it gives a non-empty answer, for at most half a minute.</summary>
    public static string WaitFor(Func<string> probe, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var got = probe();
            if (got.Length > 0) return got;
            Thread.Sleep(200);
        }
        throw new TimeoutException($"waited {Patience.TotalSeconds} s for {what}");
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill();
        game.WaitForExit(10_000);
        game.Dispose();
        output.WriteLine(Log);
        Directory.Delete(dir, recursive: true);
    }
}
