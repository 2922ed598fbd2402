using System.Diagnostics;

namespace LooLogic.Game.Tests.Window;

/// <summary>The game's executable run in a process of its own on a private X server, so its window never meets another test's.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>Runs the game with <paramref name="arguments"/>; its exit code and everything it printed.</summary>
    public static (int exitCode, string output) Run(string arguments)
    {
        using var display = VirtualDisplay.StartPrivate();
        Assert.True(display.Unavailable is null, $"no private X server: {display.Unavailable}");
        var game = Path.Combine(AppContext.BaseDirectory, "LooLogic.dll");
        // A data folder of its own: the player's, or another copy's, is never touched or locked.
        var data = Directory.CreateTempSubdirectory("loologic-child-").FullName;
        var info = new ProcessStartInfo("dotnet", $"\"{game}\" {arguments} --data-dir \"{data}\"") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(info)!;
        var said = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(Limit), $"the game did not finish within {Limit.TotalSeconds} s");
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
        return (p.ExitCode, said.Result + err.Result);
    }

    /// <summary>The error lines a run printed.</summary>
    public static IEnumerable<string> Errors(string output) =>
        output.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal));
}
